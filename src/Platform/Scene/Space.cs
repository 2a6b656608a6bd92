namespace WebRail.Platform.Scene;

/// <summary>Which axes a rotation or move uses: the transform's own or the world's.</summary>
public enum Space
{
    Self,
    World,
}
