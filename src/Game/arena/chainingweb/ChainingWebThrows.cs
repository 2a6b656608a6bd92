using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// Throws chaining-web spheres from one pool per template and runtime: a sphere that has flown its
/// time is given back and woken for a later throw instead of being copied anew. A scene's parked
/// spheres go with the scene; the next scene's first throw makes its own.
/// </summary>
public sealed class ChainingWebThrows
{
    private readonly Dictionary<SceneObject, CopyPool> _pools = new(ReferenceEqualityComparer.Instance);
    private readonly GameRuntime _runtime;

    private ChainingWebThrows(GameRuntime runtime) => _runtime = runtime;

    public static ChainingWebThrows Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(runtime, static r => new ChainingWebThrows(r));
    }

    /// <summary>A sphere of <paramref name="template"/> from <paramref name="from"/>, sent toward <paramref name="goal"/> at <paramref name="speed"/> units a physics step.</summary>
    public SceneObject Throw(SceneObject template, Vector3 from, Vector3 goal, float speed)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new CopyPool(_runtime, template);
            _pools[template] = pool;
        }
        var sphere = pool.Take(from, Quaternion.Identity);
        sphere.GetComponent<WebChainingSphereView>()?.Launch(goal, speed, pool);
        return sphere;
    }
}
