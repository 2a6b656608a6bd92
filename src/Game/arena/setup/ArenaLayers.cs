using WebRail.Platform.Physics;

namespace WebRail.Game.Arena;

/// <summary>
/// The physics layer of a living arena enemy's capsule. Capsules of this layer pass through one
/// another: the navigation agents keep the crowd apart by steering, and forty bodies shoving
/// each other round the hero would cost a contact event (and an allocation) at every touch.
/// </summary>
public static class ArenaLayers
{
    public const int Enemy = 23;

    /// <summary>The trigger shell that catches webs and bombs: it meets only the layers they fly on.</summary>
    public const int HitShell = 24;

    /// <summary>Names the layer and clears its self-collision; cheap and idempotent.</summary>
    public static void Ensure()
    {
        if (LayerNames.LayerToName(Enemy).Length == 0)
        {
            LayerNames.Define("ArenaEnemy", Enemy);
            LayerNames.Define("ArenaHitShell", HitShell);
        }
        PhysicsLayers.SetCollision(Enemy, Enemy, false);
        // Webs fly on "Ignore Raycast", bombs on "Default"; the ground, bodies and bones are not for the shell.
        for (int layer = 0; layer < 32; layer++)
            PhysicsLayers.SetCollision(HitShell, layer, layer is 0 or 2);
    }
}
