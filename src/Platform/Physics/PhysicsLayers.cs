using WebRail.Platform.Hosting;

namespace WebRail.Platform.Physics;

/// <summary>
/// The layer collision matrix of the physics world of the runtime running on this thread (see
/// <see cref="LayerTable"/>): whether colliders on two layers collide (and touch triggers).
/// </summary>
public static class PhysicsLayers
{
    public static void SetCollision(int layerA, int layerB, bool collide) => PhysicsWorld.Current.Layers.SetCollision(layerA, layerB, collide);

    public static bool GetCollision(int layerA, int layerB) => PhysicsWorld.Current.Layers.GetCollision(layerA, layerB);

    /// <summary>The table of the running runtime's world; null outside every runtime.</summary>
    internal static LayerTable? OfCurrentWorld() => GameRuntime.Current is { } runtime ? PhysicsWorld.For(runtime).Layers : null;
}
