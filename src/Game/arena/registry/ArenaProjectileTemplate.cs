/*
 * Assembles the shot's object: EnemyProjectileView moves it and raycasts its path, so no rigid
 * body is added, while the ball and trail only show it.
 */
using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>A ranged enemy's shot: a glowing ball pushed by a constant force, with a short trail.</summary>
internal static class ArenaProjectileTemplate
{
    private static readonly Material Glow = new("ArenaShot", Color.FromBytes(255, 120, 40)) { EmissionColor = Color.FromBytes(240, 90, 20) };

    public static SceneObject Build()
    {
        var o = SceneObject.CreateTemplate("EnemyProjectile");
        o.Layer = 2;
        // The view looks this up once when created and adds its force to the velocity each physics
        // step; without it the shot would fly at constant velocity.
        o.AddComponent<ConstantForce>();
        o.AddComponent<EnemyProjectileView>();
        EnemyBodyBuilder.AddPart(o, "Ball", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.4f), Glow);
        var trail = o.AddComponent<TrailRenderer>();
        // At 10 units a second, 0.25 s leaves a tail about 2.5 units long.
        trail.Time = 0.25f;
        trail.StartWidth = 0.3f;
        trail.EndWidth = 0f;
        trail.SharedMaterial = Glow;
        return o;
    }
}
