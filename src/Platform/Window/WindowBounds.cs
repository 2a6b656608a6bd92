namespace WebRail.Platform.Window;

/// <summary>A rectangle of the desktop in pixels: the top-left corner and the size.</summary>
public readonly record struct WindowBounds(int X, int Y, int Width, int Height)
{
    /// <summary>True when the two rectangles share more than <paramref name="margin"/> pixels each way.</summary>
    public bool Overlaps(WindowBounds other, int margin = 0) =>
        X + Width - margin > other.X && other.X + other.Width - margin > X
        && Y + Height - margin > other.Y && other.Y + other.Height - margin > Y;
}
