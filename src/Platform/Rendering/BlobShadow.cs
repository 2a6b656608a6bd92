using System.Numerics;
using WebRail.Platform.Physics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A soft round shadow laid on the first floor straight below a point: where it lies, which way
/// the floor faces, how wide and how dark. It widens and fades with the drop, and is not cast on
/// walls or from inside a shape (a ray that starts inside one learns nothing about the floor).
/// </summary>
internal readonly record struct BlobShadow(Vector3 Point, Vector3 Normal, float Size, float Alpha)
{
    /// <summary>Farthest drop a shadow is looked for; higher up a body casts none.</summary>
    public const float Reach = 14f;

    /// <summary>Darkness of a shadow at contact (alpha).</summary>
    public const float Darkness = 0.55f;

    /// <summary>What a shadow may fall on: the still city ("Default") and the ground.</summary>
    public static readonly int Surfaces = (1 << 0) | (1 << 8);

    /// <summary>The shadow of something of <paramref name="radius"/> at <paramref name="at"/>, or false when it casts none.</summary>
    public static bool TryFind(PhysicsWorld world, Vector3 at, float radius, out BlobShadow shadow)
    {
        shadow = default;
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z) || !(radius > 0f))
            return false;
        if (!world.Raycast(at, -Vector3.UnitY, out var hit, Reach, Surfaces, QueryTriggers.Ignore) || hit.Distance <= 1e-3f)
            return false;
        var n = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        // A steep face below would stretch the shadow into a streak.
        if (n.Y < 0.6f)
            return false;
        float fade = 1f - hit.Distance / Reach;
        shadow = new BlobShadow(hit.Point + n * 0.04f, n, radius * 1.3f * (1f + hit.Distance * 0.12f), Darkness * fade * fade);
        return true;
    }
}
