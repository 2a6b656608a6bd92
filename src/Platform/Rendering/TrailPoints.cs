using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The point rings of trails that are gone, kept for the next trail: webs and bombs with trails
/// come and go all through a level, and a ring made for each would be garbage in play.
/// </summary>
internal static class TrailPoints
{
    private static readonly Stack<(Vector3[] Points, float[] Births)> Kept = new();
    private static readonly Lock Guard = new();

    /// <summary>A ring of <see cref="TrailRenderer.MaxPoints"/> points and their births: a kept one when there is one.</summary>
    public static (Vector3[] Points, float[] Births) Take()
    {
        lock (Guard)
        {
            if (Kept.TryPop(out var ring))
                return ring;
        }
        return (new Vector3[TrailRenderer.MaxPoints], new float[TrailRenderer.MaxPoints]);
    }

    /// <summary>Keeps a ring of a trail that is gone; its old points are overwritten before they are read.</summary>
    public static void Give(Vector3[] points, float[] births)
    {
        lock (Guard)
            Kept.Push((points, births));
    }
}
