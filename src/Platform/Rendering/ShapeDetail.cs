using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// How finely a round shape of the merged city is cut, chosen by how large it shows: a sphere a few
/// pixels across looks the same with a tenth of its triangles, and software GL pays for each one.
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

    public static int Levels => SphereSlices.Length;

    /// <summary>Whether <paramref name="kind"/> has coarser cuts at all.</summary>
    public static bool IsRound(PrimitiveMesh kind) => kind is PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder;

    /// <summary>
    /// The coarsest level of <paramref name="kind"/> whose outline stays within
    /// <see cref="MaxErrorPixels"/> of the true round outline for a shape <paramref name="radiusPixels"/> in radius.
    /// </summary>
    public static int LevelFor(PrimitiveMesh kind, float radiusPixels)
    {
        if (!IsRound(kind) || !(radiusPixels >= 0f))
            return 0;
        var slices = kind == PrimitiveMesh.Sphere ? SphereSlices : CylinderSlices;
        int level = 0;
        // A polygon of n sides inscribed in a circle of radius r falls inside it by r(1 − cos(π/n)).
        for (int l = 1; l < slices.Length; l++)
        {
            if (radiusPixels * (1f - MathF.Cos(MathF.PI / slices[l])) > MaxErrorPixels)
                break;
            level = l;
        }
        return level;
    }

    /// <summary>The radius of <paramref name="kind"/>'s outline round its axis, at <paramref name="scale"/>, in world units.</summary>
    public static float Radius(PrimitiveMesh kind, Vector3 scale) =>
        kind == PrimitiveMesh.Sphere ? 0.5f * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) : 0.5f * MathF.Max(scale.X, scale.Z);

    /// <summary>The triangles of <paramref name="kind"/> at a coarser <paramref name="level"/> (from 1).</summary>
    public static MeshData Coarse(PrimitiveMesh kind, int level)
    {
        if (!IsRound(kind) || level < 1 || level >= Levels)
            throw new ArgumentOutOfRangeException(nameof(level), $"{kind} has no coarser level {level}");
        return kind == PrimitiveMesh.Sphere
            ? MeshData.Sphere(SphereRings[level], SphereSlices[level])
            : MeshData.Cylinder(CylinderSlices[level]);
    }
}
