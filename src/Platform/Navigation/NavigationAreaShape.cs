namespace WebRail.Platform.Navigation;

/// <summary>The outline of a walkable ground: a disc of <see cref="NavigationSurface.Size"/> radius or a square of that half-extent.</summary>
public enum NavigationAreaShape
{
    Circle = 0,
    Square = 1,
}
