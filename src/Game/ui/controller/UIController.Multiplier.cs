using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

public partial class UIController
{
    private int _coinsMultiplier = 3;
    private int _currentCoins;
    private readonly int _lowMultiplier = 2;
    private readonly int _midMultiplier = 3;
    private readonly int _highMultiplier = 5;
    private float _arrowSpeed = 100f;
    private readonly float _leftArrowAngle = 45f;
    private readonly float _firstArrowAngle = 0f;
    private readonly float _secondArrowAngle = 330f;
    private readonly float _rightArrowAngle = 314f;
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
        if (!_isMovingRight && _leftArrowAngle <= z && z < 2f * _leftArrowAngle)
        {
            _isMovingRight = true;
            _arrowSpeed = -_arrowSpeed;
        }
        if (_isMovingRight && _rightArrowAngle * 0.5f < z && z <= _rightArrowAngle)
        {
            _isMovingRight = false;
            _arrowSpeed = -_arrowSpeed;
        }
        arrow.Transform.Rotate(0f, 0f, _arrowSpeed * Time.DeltaTime, Space.Self);
    }

    private void ReadSector(float z)
    {
        if (_firstArrowAngle < z && z <= _leftArrowAngle)
            _coinsMultiplier = _lowMultiplier;
        if (z > _secondArrowAngle)
            _coinsMultiplier = _midMultiplier;
        else if (_rightArrowAngle <= z && z < _secondArrowAngle)
            _coinsMultiplier = _highMultiplier;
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
