using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// Throws chaining-web spheres from the scene's pool of their template: a sphere that has flown its
/// time is given back and woken for a later throw instead of being copied anew. The level's build
/// fills the pool; a throw beyond what it holds makes a copy.
/// </summary>
public sealed class ChainingWebThrows
{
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
        var pool = SpawnPools.Of(_runtime).For(_runtime, template);
        var sphere = pool.Take(from, Quaternion.Identity);
        sphere.GetComponent<WebChainingSphereView>()?.Launch(goal, speed, pool);
        return sphere;
    }
}
