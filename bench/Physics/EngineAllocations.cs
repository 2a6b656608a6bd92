using WebRail.Platform.Physics;

namespace WebRail.Bench.Physics;

/// <summary>Bytes the engine's own step allocates (between its pre- and post-step events), to tell them from the layer's.</summary>
internal sealed class EngineAllocations
{
    private long _atPreStep;

    public EngineAllocations(PhysicsWorld world)
    {
        world.World.PreStep += _ => _atPreStep = GC.GetAllocatedBytesForCurrentThread();
        world.World.PostStep += _ => Bytes += GC.GetAllocatedBytesForCurrentThread() - _atPreStep;
    }

    /// <summary>Total so far.</summary>
    public long Bytes { get; private set; }
}
