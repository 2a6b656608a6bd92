/*
 * Checks ShapeDetail, which picks a level of detail from a shape's radius in pixels and builds the
 * coarse meshes for it. Level 0 is full detail, and higher numbers are coarser, up to
 * ShapeDetail.Levels - 1. The first two tests cover the choice of level. The others build coarse
 * meshes and use Facing to compare their winding with the library's own cylinder.
 */
using System.Numerics;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class ShapeDetailTests
{
    /// <summary>
    /// The box stays at 0 even at a tenth of a pixel, and a radius that is not a number must fall
    /// back to full detail. At 0.5 px the sphere reaches level 3, the coarsest tried here.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 40f, 0)]
    [InlineData(PrimitiveMesh.Sphere, 4f, 1)]
    [InlineData(PrimitiveMesh.Sphere, 2f, 2)]
    [InlineData(PrimitiveMesh.Sphere, 0.5f, 3)]
    [InlineData(PrimitiveMesh.Cylinder, 2f, 2)]
    [InlineData(PrimitiveMesh.Capsule, 40f, 0)]
    [InlineData(PrimitiveMesh.Capsule, 4f, 1)]
    [InlineData(PrimitiveMesh.Capsule, 2f, 2)]
    [InlineData(PrimitiveMesh.Capsule, 1f, 3)]
    [InlineData(PrimitiveMesh.Box, 0.1f, 0)]
    [InlineData(PrimitiveMesh.Sphere, float.NaN, 0)]
    public void LevelFor_CoarserOnlyAsTheShapeShrinksOnScreen(PrimitiveMesh kind, float radiusPixels, int level)
    {
        Assert.Equal(level, ShapeDetail.LevelFor(kind, radiusPixels));
    }

    [Fact]
    public void LevelFor_NeverGoesFinerAsTheShapeShrinks()
    {
        int last = 0;
        // Shrinks by a tenth each turn, from 200 px to just above 0.05 px, so the steps are fine
        // enough to meet each change of level.
        for (float r = 200f; r > 0.05f; r *= 0.9f)
        {
            int level = ShapeDetail.LevelFor(PrimitiveMesh.Sphere, r);
            Assert.True(level >= last, $"level {level} at {r} px after {last}");
            last = level;
        }
        // Without this a chooser stuck at level 0 would pass, since its level never falls.
        Assert.Equal(ShapeDetail.Levels - 1, last);
    }

    // A coarse cut replaces the library's shape in a merged mesh: it must face outward the same way,
    // or the renderer's culling would show it inside out.
    [Theory]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Cylinder)]
    [InlineData(PrimitiveMesh.Capsule)]
    public void Coarse_EveryLevel_IsClosedOnTheUnitShapeAndFacesOutward(PrimitiveMesh kind)
    {
        // The library's cylinder is drawn as it is: its winding is the one the renderer expects.
        int outward = Math.Sign(Facing(MeshData.Cylinder(12), 0));
        // Triangle limits for the shapes at full detail. Each coarse level must stay strictly
        // below its limit, or it saves nothing.
        int fullTriangles = kind switch { PrimitiveMesh.Sphere => 140, PrimitiveMesh.Capsule => 168, _ => 48 };
        for (int level = 1; level < ShapeDetail.Levels; level++)
        {
            var m = ShapeDetail.Coarse(kind, level);
            Assert.True(m.TriangleCount < fullTriangles);
            for (int t = 0; t < m.TriangleCount; t++)
                Assert.Equal(outward, Math.Sign(Facing(m, t)));
            foreach (var p in m.Positions)
            {
                // Sphere points lie 0.5 from the centre. Capsule points lie 0.5 from the nearest
                // point of a core line from y = -0.5 to 0.5: the top (0, 1, 0) clamps to (0, 0.5,
                // 0), at distance 0.5.
                if (kind == PrimitiveMesh.Sphere)
                    Assert.Equal(0.5f, p.Length(), 4);
                else if (kind == PrimitiveMesh.Capsule)
                    Assert.Equal(0.5f, (p - new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f)).Length(), 4);
                else
                    Assert.InRange(MathF.Abs(p.Y), 0f, 1.0001f);
            }
        }
    }

    [Fact]
    public void Coarse_NoSuchLevel_SaysSo()
    {
        // A box has no coarse cut, and the message must name the shape that was asked for.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ShapeDetail.Coarse(PrimitiveMesh.Box, 1));
        Assert.Contains("Box", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => ShapeDetail.Coarse(PrimitiveMesh.Sphere, ShapeDetail.Levels));
    }

    /// <summary>
    /// Dots the triangle's normal, taken from its corner order, with its centroid. The sign tells
    /// outward from inward winding only because these shapes are convex and centred on the origin.
    /// </summary>
    private static float Facing(MeshData m, int t)
    {
        Vector3 a = m.Positions[m.Indices[t * 3]], b = m.Positions[m.Indices[t * 3 + 1]], c = m.Positions[m.Indices[t * 3 + 2]];
        return Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f);
    }
}
