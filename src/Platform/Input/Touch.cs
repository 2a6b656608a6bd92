using System.Numerics;

namespace WebRail.Platform.Input;

/// <summary>
/// One touch as seen in the current frame. Positions are window pixels with the origin at the
/// lower-left corner, y up.
/// </summary>
/// <param name="FingerId">Stable for the life of the touch; the mouse's emulated touch is 0.</param>
/// <param name="Phase">Its phase in this frame.</param>
/// <param name="Position">Where it is now.</param>
/// <param name="DeltaPosition">How far it moved since the last frame.</param>
/// <param name="OnInterface">The touch began on an interactable widget: the interface owns it, not the game.</param>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, bool OnInterface);
