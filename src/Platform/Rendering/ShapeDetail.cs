using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// How finely a round shape is cut, chosen by how large it shows: a sphere a few pixels across
/// looks the same with a tenth of its triangles, and software GL pays for each one.
/// Level 0 is the shape as the library draws it; each further level is coarser.
/// </summary>
internal static class ShapeDetail
{
    /// <summary>The most a coarser outline may fall inside the true one, in pixels.</summary>
    public const float MaxErrorPixels = 0.35f;

    // Slices round the axis per level; level 0 matches MeshLibrary's own shapes.
    private static readonly int[] SphereSlices = [10, 8, 6, 4];
    private static readonly int[] SphereRings = [8, 6, 4, 3];
    private static readonly int[] CylinderSlices = [12, 8, 6, 4];
    private static readonly int[] CapsuleSlices = [12, 8, 6, 4];
    private static readonly int[] CapsuleCapSteps = [3, 2, 2, 1];

    public static int Levels => SphereSlices.Length;

    /// <summary>Whether <paramref name="kind"/> has coarser cuts at all.</summary>
    public static bool IsRound(PrimitiveMesh kind) => kind is PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule;

    /// <summary>
    /// The coarsest level of <paramref name="kind"/> whose outline stays within
    /// <see cref="MaxErrorPixels"/> of the true round outline for a shape <paramref name="radiusPixels"/> in radius.
    /// </summary>
    public static int LevelFor(PrimitiveMesh kind, float radiusPixels)
    {
        if (!IsRound(kind) || !(radiusPixels >= 0f))
            return 0;
        int level = 0;
        for (int l = 1; l < Levels; l++)
        {
            if (radiusPixels * Shortfall(kind, l) > MaxErrorPixels)
                break;
            level = l;
        }
        return level;
    }

    /// <summary>
    /// How far, as a share of the radius, the outline of <paramref name="kind"/> at
    /// <paramref name="level"/> falls inside the true round one: a polygon inscribed in a circle
    /// with sides spanning an angle θ falls inside it by r(1 − cos(θ/2)), round the axis and along
    /// the caps alike.
    /// </summary>
    private static float Shortfall(PrimitiveMesh kind, int level)
    {
        float Arc(float angle) => 1f - MathF.Cos(angle * 0.5f);
        return kind switch
        {
            PrimitiveMesh.Sphere => MathF.Max(Arc(MathF.Tau / SphereSlices[level]), Arc(MathF.PI / SphereRings[level])),
            PrimitiveMesh.Capsule => MathF.Max(Arc(MathF.Tau / CapsuleSlices[level]), Arc(MathF.PI / 2f / CapsuleCapSteps[level])),
            _ => Arc(MathF.Tau / CylinderSlices[level]),
        };
    }

    /// <summary>The radius of <paramref name="kind"/>'s outline round its axis, at <paramref name="scale"/>, in world units.</summary>
    public static float Radius(PrimitiveMesh kind, Vector3 scale) =>
        kind == PrimitiveMesh.Sphere ? 0.5f * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) : 0.5f * MathF.Max(scale.X, scale.Z);

    /// <summary>The triangles of <paramref name="kind"/> at a coarser <paramref name="level"/> (from 1).</summary>
    public static MeshData Coarse(PrimitiveMesh kind, int level)
    {
        if (!IsRound(kind) || level < 1 || level >= Levels)
            throw new ArgumentOutOfRangeException(nameof(level), $"{kind} has no coarser level {level}");
        return kind switch
        {
            PrimitiveMesh.Sphere => MeshData.Sphere(SphereRings[level], SphereSlices[level]),
            PrimitiveMesh.Capsule => MeshData.Capsule(CapsuleSlices[level], CapsuleCapSteps[level]),
            _ => MeshData.Cylinder(CylinderSlices[level]),
        };
    }
}
