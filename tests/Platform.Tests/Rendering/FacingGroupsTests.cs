using System.Numerics;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class FacingGroupsTests
{
    // Two boxes merged: a unit box at the origin and one of 2 × 2 × 2 centred at (10, 1, 0), plus a
    // round shape's triangle whose corners face different ways.
    private static (List<ushort> Indices, List<Vector3> Positions, List<Vector3> Normals) City()
    {
        var g = new BatchGeometry();
        var box = BoxFaces();
        g.Add(box.Positions, box.Normals, box.Indices, Matrix4x4.Identity, Vector3.One, null);
        g.Add(box.Positions, box.Normals, box.Indices, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10f, 1f, 0f), Vector3.One, null);
        g.Add([new(0f, 3f, 0f), new(1f, 3f, 0f), new(0f, 4f, 1f)], [Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2], Matrix4x4.Identity, Vector3.One, null);
        return (g.Indices, g.Positions, g.Normals);
    }

    [Theory]
    // Above both roofs, beside neither box's sides: roofs, the sides facing the eye, and the rest.
    [InlineData(5f, 10f, -20f, new[] { "rest", "+x", "-x", "+y", "-z" })]
    // Below everything: the undersides, never the roofs.
    [InlineData(5f, -5f, -20f, new[] { "rest", "+x", "-x", "-y", "-z" })]
    // Left of both boxes: no face turned toward +x can show.
    [InlineData(-5f, 10f, 0f, new[] { "rest", "-x", "+y" })]
    // Between the boxes along x: the first box's +x side and the second's −x side both face the eye.
    [InlineData(5f, 1.5f, 0f, new[] { "rest", "+x", "-x", "+y" })]
    // Inside the first box: only the second box's side facing it.
    [InlineData(0f, 0.2f, 0f, new[] { "rest", "-x" })]
    public void Visible_LeavesOutOnlyGroupsWhollyTurnedAway(float x, float y, float z, string[] expected)
    {
        var (indices, positions, normals) = City();
        int triangles = indices.Count / 3;
        var groups = FacingGroups.Sort(indices, positions, normals);
        string[] names = ["rest", "+x", "-x", "+y", "-y", "+z", "-z"];

        var ranges = new (int Offset, int Count)[FacingGroups.Count];
        int n = groups.Visible(new Vector3(x, y, z), ranges);

        var shown = new List<string>();
        int offset = 0;
        for (int g = 0; g < FacingGroups.Count; g++)
        {
            int count = groups.IndexCount(g);
            bool inRange = false;
            for (int k = 0; k < n; k++)
                inRange |= offset >= ranges[k].Offset && offset + count <= ranges[k].Offset + ranges[k].Count;
            if (count > 0 && inRange)
                shown.Add(names[g]);
            offset += count;
        }
        Assert.Equal(expected, shown);
        Assert.Equal(triangles * 3, indices.Count);
        Assert.Equal(3, groups.IndexCount(0));
        for (int g = 1; g < FacingGroups.Count; g++)
            Assert.Equal(12, groups.IndexCount(g));
    }

    [Fact]
    public void Sort_KeepsTheOrderOfTrianglesWithinAGroup_AndJoinsNeighbouringRanges()
    {
        var (indices, positions, normals) = City();
        var before = new List<ushort>(indices);
        var groups = FacingGroups.Sort(indices, positions, normals);

        // The first box's roof comes before the second box's in the +y group, as they were merged.
        int roofStart = groups.IndexCount(0) + groups.IndexCount(1) + groups.IndexCount(2);
        var roofs = indices.GetRange(roofStart, 12);
        Assert.True(roofs[0] < 24 && roofs[6] >= 24, "the first box's roof stays before the second's");
        Assert.Equal(before.OrderBy(i => i), indices.OrderBy(i => i));

        var ranges = new (int Offset, int Count)[FacingGroups.Count];
        Assert.Equal(1, groups.Visible(new Vector3(5f, 1.5f, 0f), ranges));
        Assert.Equal((0, 3 + 3 * 12), ranges[0]);
        Assert.Equal(2, groups.Visible(new Vector3(5f, 10f, -20f), ranges));
        Assert.Equal((indices.Count - 12, 12), ranges[1]);
    }

    /// <summary>A unit cube: four corners and two triangles a face, counter-clockwise from outside.</summary>
    private static (Vector3[] Positions, Vector3[] Normals, ushort[] Indices) BoxFaces()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int first = positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                positions.Add(n * 0.5f + u * (a * 0.5f) + v * (b * 0.5f));
                normals.Add(n);
            }
            indices.AddRange([(ushort)first, (ushort)(first + 1), (ushort)(first + 2), (ushort)first, (ushort)(first + 2), (ushort)(first + 3)]);
        }
        return (positions.ToArray(), normals.ToArray(), indices.ToArray());
    }
}
