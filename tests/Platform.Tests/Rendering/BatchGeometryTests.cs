/*
 * Exercises the builder that merges many shapes into one vertex and index list, and the static
 * function that places window grids on building faces. Each Add bakes a shape's transform,
 * colours, windows and owner into its vertices and shifts its indices past those already there.
 * RenumberByFirstUse then reorders the finished result in place. The tests read the parallel
 * per-vertex lists directly, so these must keep the same length and order.
 */
using System.Numerics;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class BatchGeometryTests
{
    private static readonly Vector3 Building = new(10f, 9f, 6f);
    private static readonly Vector2 Cell = new(2.4f, 3f);

    // A 10 × 9 × 6 box with 2.4 × 3 cells: 4 columns across the 10-wide faces, 2 across the 6-wide
    // ones, 2 storeys of windows starting 1.8 up (0.6 of a cell).
    [Theory]
    [InlineData(-0.5f, -0.5f, 0.5f, 0f, 0f, 1f, 0f, -0.6f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 1f, 4f, 2.4f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 0f, 0f, 2f, 2.4f, 1f)]
    [InlineData(0.5f, -0.5f, -0.5f, -1f, 0f, 0f, 0f, -0.6f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 4f, 2.4f, 0f)]
    public void WindowGrid_CornersOfABuilding_LandOnTheGrid(float x, float y, float z, float nx, float ny, float nz, float columns, float storeys, float side)
    {
        // Corners come in unit-box coordinates, ±0.5 on each axis, and are scaled by the
        // building's size. Across, 10 / 2.4 = 4.17 gives 4 columns and 6 / 2.4 = 2.5 gives 2.
        // Upwards, the foot is 0 - 0.6 = -0.6 and the top 9 / 3 - 0.6 = 2.4, which leaves 2 whole
        // storeys. The last value is 1 on walls and 0 on the roof, which takes no windows.
        var (grid, face) = BatchGeometry.WindowGrid(new Vector3(x, y, z), new Vector3(nx, ny, nz), Building, Cell);

        Assert.Equal(columns, grid.X, 4);
        Assert.Equal(storeys, grid.Y, 4);
        Assert.Equal(2f, face.X);
        Assert.Equal(side, face.Y);
    }

    /// <summary>
    /// Here 1 / 2.4 = 0.42 columns and 2 / 3 - 0.6 = 0.07 storeys would both come down to zero, so
    /// each count is held at no less than one.
    /// </summary>
    [Fact]
    public void WindowGrid_FaceNarrowerThanACell_StillHasOneColumnAndStorey()
    {
        var (grid, face) = BatchGeometry.WindowGrid(new Vector3(0.5f, 0.5f, 0.5f), Vector3.UnitZ, new Vector3(1f, 2f, 1f), Cell);

        Assert.Equal(1f, grid.X, 4);
        Assert.Equal(1f, face.X);
    }

    [Fact]
    public void Add_TurnedAndScaledShapes_LandInWorldSpaceWithUnitNormalsAndOffsetIndices()
    {
        Vector3[] positions = [new(0.5f, 0f, 0f), new(0f, 0.5f, 0f), new(0f, 0f, 0.5f)];
        Vector3[] normals = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        // Row vectors apply the factors from left to right: scale, turn, then move. The first
        // corner goes (0.5, 0, 0) to (1, 0, 0) to (0, 0, -1) to (10, 0, -1).
        var world = Matrix4x4.CreateScale(2f, 4f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var g = new BatchGeometry();

        g.Add(positions, normals, [0, 2, 1], Matrix4x4.Identity, Vector3.One, null);
        // With no indices given, the vertices are taken in order as triangles; three are already
        // stored, so they become 3, 4, 5.
        g.Add(positions, normals, default, world, Vector3.One, null);

        Assert.Equal(6, g.VertexCount);
        Assert.Equal([0, 2, 1, 3, 4, 5], g.Indices);
        Assert.Equal(new Vector3(10f, 0f, -1f), Round(g.Positions[3]));
        Assert.Equal(new Vector3(10f, 2f, 0f), Round(g.Positions[4]));
        for (int i = 0; i < g.VertexCount; i++)
            Assert.Equal(1f, g.Normals[i].Length(), 4);
        Assert.Equal(new Vector3(0f, 0f, -1f), Round(g.Normals[3]));
        Assert.Equal(new Vector3(0f, 0f, -1f), Round(g.Min));
        Assert.Equal(new Vector3(10.5f, 2f, 0.5f), Round(g.Max));
    }

    // Members of every colour share one merged mesh: each must keep its own colours, and windows
    // only where it has a window grid.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Add_EachMemberKeepsItsColoursInItsVertices(bool hasWindows, bool givenCell)
    {
        Vector3[] box = [new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f)];
        Vector3[] normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        var wall = new Color(0.8f, 0.4f, 0.2f);
        var glass = new Color(0.2f, 0.6f, 0.9f);
        var g = new BatchGeometry();

        g.Add(box, normals, default, Matrix4x4.Identity, Vector3.One, null);
        g.Add(box, normals, default, Matrix4x4.Identity, new Vector3(6f, 9f, 6f), givenCell ? Cell : null,
            new BatchLook(wall, Color.Black, false, hasWindows ? glass : null));

        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(Color.White, g.Colors[i]);
            Assert.Equal(Vector4.Zero, g.WindowColors[i]);
            Assert.Equal(wall, g.Colors[3 + i]);
            // Windows need both a glass colour and a cell. The fourth component is 1 where they
            // exist, and the whole vector is zero otherwise.
            Assert.Equal(hasWindows && givenCell ? new Vector4(glass.R, glass.G, glass.B, 1f) : Vector4.Zero, g.WindowColors[3 + i]);
        }
    }

    /// <summary>
    /// Corners 1 and 2 have different indices but the same place, so the first triangle has no
    /// area. The test is on position, not on index; the second triangle stays.
    /// </summary>
    [Fact]
    public void Add_TriangleWithARepeatedCorner_IsLeftOut()
    {
        Vector3[] positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitX, Vector3.UnitY];
        var normals = new Vector3[4];
        var g = new BatchGeometry();

        g.Add(positions, normals, [0, 1, 2, 0, 2, 3], Matrix4x4.Identity, Vector3.One, null);

        Assert.Equal([0, 2, 3], g.Indices);
    }

    [Fact]
    public void Add_MoreVerticesThanSixteenBitIndicesReach_Throws()
    {
        var g = new BatchGeometry();
        var many = new Vector3[BatchGeometry.MaxVertices];
        g.Add(many, many, default, Matrix4x4.Identity, Vector3.One, null);

        // The batch is now exactly full. Callers can ask Fits first, since Add throws when even
        // one more vertex is given.
        Assert.False(g.Fits(1));
        Assert.Throws<InvalidOperationException>(() => g.Add(new Vector3[1], new Vector3[1], default, Matrix4x4.Identity, Vector3.One, null));
    }

    /// <summary>
    /// Removes the float noise a quarter turn leaves, so that vectors can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Fact]
    public void RenumberByFirstUse_NumbersCornersInTheOrderTrianglesMeetThem_DropsUnusedOnes_AndKeepsEveryTriangle()
    {
        var g = new BatchGeometry();
        // Four corners of which the triangles use three, met last-first; each corner has its own look.
        g.Add([new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f), new(5f, 5f, 5f)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [2, 1, 0], Matrix4x4.Identity, Vector3.One, null, owner: 3);
        g.Add([new(0f, 0f, 1f), new(1f, 0f, 1f), new(0f, 1f, 1f)], [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ], [1, 2, 0, 0, 2, 1], Matrix4x4.Identity, Vector3.One, null, owner: 4);
        // Taken as a finished list before the renumbering, which changes the batch in place.
        var before = Corners(g);

        g.RenumberByFirstUse();

        // Before, the indices are 2, 1, 0, then 5, 6, 4, 4, 6, 5, as the second shape starts at 4.
        // Numbered as they are met, 2, 1, 0, 5, 6, 4 become 0 to 5, and unused vertex 3
        // disappears.
        Assert.Equal([0, 1, 2, 3, 4, 5, 5, 4, 3], g.Indices.Select(i => (int)i));
        Assert.Equal(6, g.VertexCount);
        Assert.Equal(before, Corners(g));
        Assert.Equal([3, 3, 3, 4, 4, 4], g.Owners);
        Assert.All(new[] { g.Normals.Count, g.Grid.Count, g.GridFace.Count, g.Colors.Count, g.WindowColors.Count, g.Shut.Count }, n => Assert.Equal(6, n));
    }

    /// <summary>Each triangle's corners by what they are (place, normal, owner), in draw order.</summary>
    private static List<(Vector3, Vector3, int)> Corners(BatchGeometry g) =>
        g.Indices.Select(i => (g.Positions[i], g.Normals[i], g.Owners[i])).ToList();
}
