using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

/// <summary>
/// The copy pools of the templates spawned in play, one per template: every spawner of a template
/// (each wall, each pinned body, the hero's chaining throws) takes from the same pool. When a level
/// is built, the pools it will need are filled with parked copies, so that neither PLAY nor play
/// itself makes copies: play wakes them.
/// One per runtime; a new scene drops the last scene's pools, whose parked copies went with it.
/// </summary>
public sealed class SpawnPools
{
    private readonly Dictionary<SceneObject, CopyPool> _pools = new(8);

    public static SpawnPools Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(static () => new SpawnPools());
    }

    /// <summary>The pool of <paramref name="template"/>, made (empty) the first time it is asked for.</summary>
    public CopyPool For(GameRuntime runtime, SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_pools.TryGetValue(template, out var pool))
            _pools[template] = pool = new CopyPool(runtime, template);
        return pool;
    }

    /// <summary>
    /// Makes sure the pool of <paramref name="template"/> holds <paramref name="copies"/> parked
    /// copies: a pool holding fewer is replaced by a new one filled with that many (copies taken from
    /// the earlier pool still go back to it).
    /// </summary>
    public void Reserve(GameRuntime runtime, SceneObject template, int copies)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_pools.TryGetValue(template, out var pool) && pool.Parked >= copies)
            return;
        _pools[template] = new CopyPool(runtime, template, Math.Max(0, copies));
    }

    /// <summary>Forgets every pool: a new scene is being built.</summary>
    public void Clear() => _pools.Clear();
}
