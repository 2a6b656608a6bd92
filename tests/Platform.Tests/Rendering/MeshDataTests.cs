using System.Numerics;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class MeshDataTests
{
    // Two 12-gons of radius 0.5, and 12 side faces of a chord's width and 2 high.
    private const float Caps = 2f * 12f * 0.5f * 0.25f * 0.5f;
    private static readonly float Side = 12f * (2f * 0.5f * MathF.Sin(MathF.PI / 12f)) * 2f;

    public static TheoryData<string, int, float> Shapes => new()
    {
        // 12 side quads and 12 triangles on each cap; the caps' pole corners and the rims draw nothing.
        { "cylinder", 48, Caps + Side },
        { "capsule", 144, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Lathe_DropsTrianglesWithoutArea_KeepingTheSurface(string shape, int triangles, float area)
    {
        var m = shape == "cylinder" ? MeshData.Cylinder(12) : MeshData.Capsule(12, 3);

        Assert.Equal(triangles, m.TriangleCount);
        float total = 0f;
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            Vector3 a = m.Positions[m.Indices[i]], b = m.Positions[m.Indices[i + 1]], c = m.Positions[m.Indices[i + 2]];
            Assert.True(MeshData.HasArea(a, b, c), $"triangle {i / 3} of the {shape} has no area");
            total += Vector3.Cross(b - a, c - a).Length() * 0.5f;
        }
        if (area > 0f)
            Assert.Equal(area, total, 3);
    }
}
