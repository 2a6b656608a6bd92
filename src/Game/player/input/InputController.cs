using System.Numerics;
using WebRail.Platform.Input;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>
/// The rail levels' input: every new press of the primary pointer that belongs to the game (not to
/// an interface button) fires one web shot at the pressed screen position. Holding or moving fires nothing more.
/// </summary>
public sealed class InputController : Component
{
    private WebShooter? _webShooter;

    /// <summary>Screen position of the last press, in pixels from the lower-left corner; z is 0.</summary>
    public Vector3 TouchPosition { get; private set; }

    /// <summary>True during the frame of a press, false on other frames.</summary>
    public bool DragingStarted { get; private set; }

    protected override void OnStarted() => _webShooter = FindFirst<WebShooter>();

    protected override void OnFrameTick()
    {
        var input = InputState.Of(Runtime);
        if (!input.IsPressForGame)
        {
            DragingStarted = false;
            return;
        }
        DragingStarted = true;
        var at = input.PrimaryPosition;
        TouchPosition = new Vector3(at.X, at.Y, 0f);
        _webShooter?.ShootWeb(TouchPosition);
    }
}
