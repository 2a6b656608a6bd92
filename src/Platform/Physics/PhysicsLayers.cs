namespace WebRail.Platform.Physics;

/// <summary>
/// The layer collision matrix, process-wide: whether colliders on two layers collide (and touch
/// triggers). Every pair collides until told otherwise. A change applies from the next step on.
/// </summary>
public static class PhysicsLayers
{
    private static readonly uint[] Matrix = CreateFull();

    public static void SetCollision(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (collide)
        {
            Matrix[layerA] |= 1u << layerB;
            Matrix[layerB] |= 1u << layerA;
        }
        else
        {
            Matrix[layerA] &= ~(1u << layerB);
            Matrix[layerB] &= ~(1u << layerA);
        }
    }

    public static bool GetCollision(int layerA, int layerB) => (Matrix[layerA & 31] & (1u << (layerB & 31))) != 0;

    /// <summary>Every pair collides again (tests use this to leave no trace).</summary>
    public static void Reset() => Array.Fill(Matrix, uint.MaxValue);

    private static uint[] CreateFull()
    {
        var m = new uint[32];
        Array.Fill(m, uint.MaxValue);
        return m;
    }

    private static void Check(int layer)
    {
        if ((uint)layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layer must be 0..31");
    }
}
