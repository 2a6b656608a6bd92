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
    // Above both roofs, in front of both boxes: roofs, the sides turned toward the eye, and the rest.
    [InlineData(5f, 10f, -20f)]
    // Below everything: the undersides, never the roofs.
    [InlineData(5f, -5f, -20f)]
    // Left of both boxes: no face turned toward +x can show.
    [InlineData(-5f, 10f, 0f)]
    // Between the boxes along x, level with the first box's roof: the first box's +x side and the
    // second's −x side face the eye, and of the roofs only the first box's lies below it.
    [InlineData(5f, 1.5f, 0f)]
    // Inside the first box: only the faces of the second box turned toward it.
    [InlineData(0f, 0.2f, 0f)]
    // In the plane of the first box's roof: seen edge-on, it is left out.
    [InlineData(0f, 0.5f, -5f)]
    public void Visible_SendsExactlyTheFacesTurnedTowardTheEye_AndAllTheRest(float x, float y, float z)
    {
        var (indices, positions, normals) = City();
        var eye = new Vector3(x, y, z);
        var expected = Triangles(indices).Where(t => TurnedToward(t, positions, normals, eye)).OrderBy(t => t).ToList();
        var groups = FacingGroups.Sort(indices, positions, normals);

        var ranges = new (int Offset, int Count)[FacingGroups.Count];
        int n = groups.Visible(eye, ranges);

        var sent = new List<(int, int, int)>();
        for (int k = 0; k < n; k++)
        {
            Assert.True(k == 0 || ranges[k].Offset > ranges[k - 1].Offset + ranges[k - 1].Count, "ranges come in order, apart");
            for (int i = ranges[k].Offset; i < ranges[k].Offset + ranges[k].Count; i += 3)
                sent.Add((indices[i], indices[i + 1], indices[i + 2]));
        }
        Assert.Equal(expected, sent.OrderBy(t => t).ToList());
    }

    [Fact]
    public void Sort_KeepsTheOrderOfFacesInOnePlane_AndSendsEachAxisAsOneRange()
    {
        // Two unit boxes side by side: their roofs lie in one plane; a third, higher, box's roof above.
        var g = new BatchGeometry();
        var box = BoxFaces();
        g.Add(box.Positions, box.Normals, box.Indices, Matrix4x4.CreateTranslation(0f, 3f, 0f), Vector3.One, null);
        g.Add(box.Positions, box.Normals, box.Indices, Matrix4x4.Identity, Vector3.One, null);
        g.Add(box.Positions, box.Normals, box.Indices, Matrix4x4.CreateTranslation(2f, 0f, 0f), Vector3.One, null);
        var indices = g.Indices;
        var before = new List<ushort>(indices);
        var groups = FacingGroups.Sort(indices, g.Positions, g.Normals);

        // The +y group, highest roof first, then the two low roofs in the order they were merged.
        int plusY = groups.IndexCount(0) + groups.IndexCount(1) + groups.IndexCount(2);
        var roofs = indices.GetRange(plusY, 18);
        Assert.True(roofs[0] < 24 && roofs[6] is >= 24 and < 48 && roofs[12] >= 48, "the high roof, then the low roofs in merge order");
        Assert.Equal(before.OrderBy(i => i), indices.OrderBy(i => i));

        var ranges = new (int Offset, int Count)[FacingGroups.Count];
        // Between the low roofs and the high box, right of every box, level with no face along z:
        // all +x sides; the low roofs (the +y group's tail) and the high box's underside (the −y
        // group's head) as one range.
        Assert.Equal(2, groups.Visible(new Vector3(10f, 1f, 0.2f), ranges));
        Assert.Equal((0, groups.IndexCount(1)), ranges[0]);
        Assert.Equal((plusY + 6, 12 + 6), ranges[1]);
        // From the left and above: the −x group whole and the +y group whole join into one range.
        Assert.Equal(1, groups.Visible(new Vector3(-10f, 10f, 0.2f), ranges));
        Assert.Equal((groups.IndexCount(1), groups.IndexCount(2) + groups.IndexCount(3)), ranges[0]);
    }

    private static IEnumerable<(int, int, int)> Triangles(List<ushort> indices)
    {
        for (int i = 0; i + 2 < indices.Count; i += 3)
            yield return (indices[i], indices[i + 1], indices[i + 2]);
    }

    /// <summary>Straight from the geometry: a flat face shows when the eye is strictly in front of its plane; any other triangle may show.</summary>
    private static bool TurnedToward((int A, int B, int C) t, List<Vector3> positions, List<Vector3> normals, Vector3 eye)
    {
        var n = normals[t.A];
        bool flat = normals[t.B] == n && normals[t.C] == n && MathF.Max(MathF.Abs(n.X), MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z))) > 0.9999f;
        return !flat || Vector3.Dot(eye - positions[t.A], n) > 1e-6f;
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
