using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

public partial class UIController
{
    private int _coinsMultiplier = 3;
    private int _currentCoins;
    private const int LowMultiplier = 2;
    private const int MidMultiplier = 3;
    private const int HighMultiplier = 5;
    private float _arrowSpeed = 100f;
    private const float LeftArrowAngle = 45f;
    private const float FirstArrowAngle = 0f;
    private const float SecondArrowAngle = 330f;
    private const float RightArrowAngle = 314f;
    private bool _isMovingRight;
    private bool _arrowHeld;

    /// <summary>The multiplier under the arrow at its last reading.</summary>
    public int CoinsMultiplier => _coinsMultiplier;

    /// <summary>Signed turning speed of the arrow in degrees per second; its sign is the direction.</summary>
    public float ArrowSpeed => _arrowSpeed;

    /// <summary>GET was pressed: the arrow stands at the reading the video will pay.</summary>
    public bool ArrowHeld => _arrowHeld;

    /// <summary>The arrow turns toward its right end (angle decreasing).</summary>
    public bool IsMovingRight => _isMovingRight;

    /// <summary>
    /// One frame of the win screen's arrow while the win can still be multiplied: read the sector
    /// under it, refresh the GET text, turn back at the ends, then turn by this frame's game time.
    /// </summary>
    public void RotateMultiplier()
    {
        var menu = _winMenu;
        var arrow = menu?.Arrow;
        if (menu == null || !menu.IsMultiply || arrow == null || _arrowHeld)
            return;
        float z = arrow.Transform.EulerAngles.Z;
        ReadSector(z);
        menu.UpdateButtonMultiplierText(_currentCoins, _coinsMultiplier);
        if (!_isMovingRight && LeftArrowAngle <= z && z < 2f * LeftArrowAngle)
        {
            _isMovingRight = true;
            _arrowSpeed = -_arrowSpeed;
        }
        if (_isMovingRight && RightArrowAngle * 0.5f < z && z <= RightArrowAngle)
        {
            _isMovingRight = false;
            _arrowSpeed = -_arrowSpeed;
        }
        arrow.Transform.Rotate(0f, 0f, _arrowSpeed * Time.DeltaTime, Space.Self);
    }

    private void ReadSector(float z)
    {
        if (FirstArrowAngle < z && z <= LeftArrowAngle)
            _coinsMultiplier = LowMultiplier;
        if (z > SecondArrowAngle)
            _coinsMultiplier = MidMultiplier;
        else if (RightArrowAngle <= z && z < SecondArrowAngle)
            _coinsMultiplier = HighMultiplier;
    }

    /// <summary>
    /// GET pressed: the arrow stops where it is and its reading is the one the video pays, so the
    /// sum on the button is the sum paid (the arrow went on swinging behind the video and paid
    /// whatever it pointed at when the reward came). With no video to show nothing is held.
    /// </summary>
    public void GetCoins(int coins)
    {
        if (_winMenu?.Arrow is { } arrow && _winMenu.IsMultiply && RewardedVideoQuery.IsAvailable(Runtime))
        {
            ReadSector(arrow.Transform.EulerAngles.Z);
            _arrowHeld = true;
            _winMenu.UpdateButtonMultiplierText(_currentCoins, _coinsMultiplier);
        }
        _gameEvents?.AskingRewardedVideo(new CoinsRewardModel(coins));
    }

    /// <summary>A rewarded video paid: the coins already paid at the win are topped up to the multiplied sum, which the screen counts.</summary>
    public void MultiplyCoins(int coins)
    {
        _coinsController?.AddCoins(coins * (_coinsMultiplier - 1));
        _winMenu?.ActivatePanel(coins * _coinsMultiplier, true);
        _arrowHeld = false;
    }
}
