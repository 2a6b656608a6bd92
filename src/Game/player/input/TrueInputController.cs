using WebRail.Game.Core;
using WebRail.Platform.Input;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>
/// Reports the phase of the first touch every frame through the touch-events hub. Constructing it
/// makes a new hub that becomes <see cref="TrueInputEvents.Current"/>; further fingers are ignored.
/// </summary>
public sealed class TrueInputController : Component
{
    private readonly TrueInputEvents _inputEventsHandler = new();

    private Touch _currentTouch;

    /// <summary>The hub this reader made.</summary>
    public TrueInputEvents InputEventsHandler => _inputEventsHandler;

    protected override void OnFrameTick()
    {
        var input = InputState.Of(Runtime);
        if (input.TouchCount == 0)
            return;
        _currentTouch = input.GetTouch(0);
        var hub = TrueInputEvents.Current;
        if (hub == null)
            return;
        var position = _currentTouch.Position;
        switch (_currentTouch.Phase)
        {
            case TouchPhase.Began:
                hub.TouchBegan(position);
                break;
            case TouchPhase.Moved:
                hub.TouchMoved(position);
                break;
            case TouchPhase.Stationary:
                hub.TouchStationary(position);
                break;
            case TouchPhase.Ended:
                hub.TouchEnded(position);
                break;
            case TouchPhase.Cancelled:
                hub.TouchCancelled();
                break;
        }
    }
}
