using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

/// <summary>
/// The end of a copy spawned in play. A copy taken from a pool goes back to it, to be woken again
/// for the next spawn; a copy made without one (a test's, a scene's own) is destroyed as before.
/// </summary>
public static class SpawnedCopies
{
    /// <summary>Ends <paramref name="copy"/> now (at the end of this step or frame) or after a delay of game time.</summary>
    public static void End(GameRuntime runtime, SceneObject copy, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(copy);
        if (copy.Pool is { } pool)
            pool.Give(copy, delaySeconds);
        else
            runtime.Destroy(copy, delaySeconds);
    }

    /// <summary>
    /// The copy is out of play: destroyed, or given back and parked. A parked copy is not destroyed,
    /// so a reference kept from its life must be asked this rather than <c>IsNone</c>.
    /// </summary>
    public static bool IsOver(this SceneObject? copy) => copy.IsNone() || copy!.IsParked;

    /// <summary>The component's copy is out of play (see <see cref="IsOver(SceneObject?)"/>).</summary>
    public static bool IsOver(this Component? part) => part.IsNone() || part!.SceneObject.IsParked;
}
