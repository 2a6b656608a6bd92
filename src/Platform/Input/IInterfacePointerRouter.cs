using System.Numerics;

namespace WebRail.Platform.Input;

/// <summary>
/// The interface's side of the pointer: the widget system answers whether a point lies on an
/// interactable widget and runs its press, hover and click handling right after each frame's input
/// is read, so that button listeners run in the input phase before any game tick.
/// </summary>
public interface IInterfacePointerRouter
{
    /// <summary>True when <paramref name="screenPosition"/> (pixels, lower-left origin) lands on an interactable widget.</summary>
    bool IsOverInterface(Vector2 screenPosition);

    void Route(InputState input);
}
