using WebRail.Platform.Physics;

namespace WebRail.Game.Enemies;

/// <summary>
/// Physics layers of the ragdoll bodies. A limp stickman keeps its own capsule solid while its
/// bones fly with it; the two overlap, so the capsule moves to a layer that ignores bones. A
/// capsule of a stickman still in the fight stays on a layer that bones hit, so thrown bodies
/// knock other enemies down.
/// </summary>
public static class EnemyLayers
{
    /// <summary>The capsule of an enemy in the fight.</summary>
    public const int Body = 20;

    /// <summary>The capsule of a defeated enemy.</summary>
    public const int LimpBody = 21;

    /// <summary>Every ragdoll bone.</summary>
    public const int Bone = 22;

    /// <summary>What a bomb blast reaches: every enemy capsule.</summary>
    public const int BlastMask = (1 << Body) | (1 << LimpBody);

    /// <summary>Names the layers and sets the one pair that must not collide; cheap and idempotent.</summary>
    public static void Ensure()
    {
        if (LayerNames.LayerToName(Body).Length == 0)
        {
            LayerNames.Define("EnemyBody", Body);
            LayerNames.Define("EnemyLimpBody", LimpBody);
            LayerNames.Define("EnemyBone", Bone);
        }
        PhysicsLayers.SetCollision(LimpBody, Bone, false);
    }
}
