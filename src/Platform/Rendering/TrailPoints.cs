using System.Numerics;
using WebRail.Platform.Hosting;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The point rings of a runtime's trails that are gone, kept for the next trail: webs and bombs
/// with trails come and go all through a level, and a ring made for each would be garbage in play.
/// </summary>
internal sealed class TrailPoints
{
    private readonly Stack<(Vector3[] Points, float[] Births)> _kept = new();

    public static TrailPoints Of(GameRuntime runtime) => runtime.Services.GetOrAdd(static () => new TrailPoints());

    /// <summary>Rings waiting for a trail.</summary>
    public int Kept => _kept.Count;

    /// <summary>A ring of <see cref="TrailRenderer.MaxPoints"/> points and their births: a kept one when there is one.</summary>
    public (Vector3[] Points, float[] Births) Take() =>
        _kept.TryPop(out var ring) ? ring : (new Vector3[TrailRenderer.MaxPoints], new float[TrailRenderer.MaxPoints]);

    /// <summary>Keeps a ring of a trail that is gone; its old points are overwritten before they are read.</summary>
    public void Give(Vector3[] points, float[] births) => _kept.Push((points, births));
}
