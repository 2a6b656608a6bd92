using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The triangles of many still shapes in world space, merged into one mesh. A building box keeps
/// its window grid: each vertex carries its place in the grid (columns and storeys across the face,
/// the storey count, and whether the face is a side), which the lit shader reads instead of the
/// box's size. The grid coordinates are linear across a face, so interpolating them is exact.
/// </summary>
internal sealed class BatchGeometry
{
    /// <summary>One mesh holds at most this many vertices: its indices are 16-bit.</summary>
    public const int MaxVertices = 65535;

    public BatchGeometry(int vertices = 0)
    {
        Positions = new(vertices);
        Normals = new(vertices);
        Grid = new(vertices);
        GridFace = new(vertices);
        Indices = new(vertices * 3 / 2);
        Colors = new(vertices);
        WindowColors = new(vertices);
        Owners = new(vertices);
        Shut = new(vertices);
    }

    public List<Vector3> Positions { get; }

    public List<Vector3> Normals { get; }

    /// <summary>Window grid place: x columns across the face, y storeys above the first window row.</summary>
    public List<Vector2> Grid { get; }

    /// <summary>Window grid of the face: x storey count, y 1 on a side face with windows, else 0.</summary>
    public List<Vector2> GridFace { get; }

    public List<ushort> Indices { get; }

    /// <summary>Which shape each vertex came from (the number given to <see cref="Add"/>), so a shape does not shade itself.</summary>
    public List<int> Owners { get; }

    /// <summary>How shut off from the sky each vertex is (see <see cref="ContactShade"/>); 0 unless <see cref="Shade"/> filled it.</summary>
    public List<float> Shut { get; }

    /// <summary>The member's colour at each vertex.</summary>
    public List<Color> Colors { get; }

    /// <summary>The member's window colour at each vertex, alpha 1; all 0 where it has no windows.</summary>
    public List<Vector4> WindowColors { get; }

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    public Vector3 Min { get; private set; } = new(float.MaxValue);

    public Vector3 Max { get; private set; } = new(float.MinValue);

    public bool Fits(int vertices) => VertexCount + vertices <= MaxVertices;

    /// <summary>
    /// Adds a shape of <paramref name="positions"/> and <paramref name="normals"/> (its own space)
    /// placed by <paramref name="world"/>; <paramref name="indices"/> null means one triangle per
    /// three vertices. With <paramref name="windowCell"/> the side faces get windows of that cell
    /// size for a box scaled by <paramref name="scale"/>, in the colour of <paramref name="look"/>'s
    /// windows. Without a look the shape is white.
    /// </summary>
    public void Add(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<ushort> indices, in Matrix4x4 world, Vector3 scale, Vector2? windowCell, BatchLook? look = null, int owner = -1)
    {
        var color = look?.Color ?? Color.White;
        var windowColor = windowCell != null && look?.Windows is Color w ? new Vector4(w.R, w.G, w.B, 1f) : Vector4.Zero;
        if (!Fits(positions.Length))
            throw new InvalidOperationException($"a merged mesh holds at most {MaxVertices} vertices");
        int first = VertexCount;
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], world);
            Positions.Add(p);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            Normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
            Colors.Add(color);
            WindowColors.Add(windowColor);
            Owners.Add(owner);
            Shut.Add(0f);
            Min = Vector3.Min(Min, p);
            Max = Vector3.Max(Max, p);
            if (windowCell is Vector2 cell)
            {
                var (grid, face) = WindowGrid(positions[i], normals[i], scale, cell);
                Grid.Add(grid);
                GridFace.Add(face);
            }
            else
            {
                Grid.Add(Vector2.Zero);
                GridFace.Add(Vector2.Zero);
            }
        }
        int corners = indices.IsEmpty ? positions.Length : indices.Length;
        for (int k = 0; k + 2 < corners; k += 3)
        {
            int a = indices.IsEmpty ? k : indices[k];
            int b = indices.IsEmpty ? k + 1 : indices[k + 1];
            int c = indices.IsEmpty ? k + 2 : indices[k + 2];
            // Generated spheres repeat their pole vertex: such triangles draw nothing.
            if (!MeshData.HasArea(positions[a], positions[b], positions[c]))
                continue;
            Indices.Add((ushort)(first + a));
            Indices.Add((ushort)(first + b));
            Indices.Add((ushort)(first + c));
        }
    }

    /// <summary>
    /// Numbers the vertices in the order the triangles first use them, and leaves out those no
    /// triangle uses: the GL shades a vertex once while it stays in its small cache of recent
    /// ones, which an order that follows the triangles keeps it in. Call after the last
    /// reordering of <see cref="Indices"/>.
    /// </summary>
    public void RenumberByFirstUse()
    {
        int count = VertexCount;
        var newIndex = new int[count];
        Array.Fill(newIndex, -1);
        var order = new int[count];
        int used = 0;
        for (int i = 0; i < Indices.Count; i++)
        {
            int v = Indices[i];
            if (newIndex[v] < 0)
            {
                newIndex[v] = used;
                order[used++] = v;
            }
            Indices[i] = (ushort)newIndex[v];
        }
        Reorder(Positions, order, used);
        Reorder(Normals, order, used);
        Reorder(Grid, order, used);
        Reorder(GridFace, order, used);
        Reorder(Colors, order, used);
        Reorder(WindowColors, order, used);
        Reorder(Owners, order, used);
        Reorder(Shut, order, used);
    }

    /// <summary>
    /// Works out the contact shade of the vertices from <paramref name="first"/> on (the shape
    /// added last), or takes <paramref name="known"/> when the same shape was shaded before.
    /// Returns the shade of those vertices.
    /// </summary>
    public float[] Shade(int first, ContactShade shades, float[]? known)
    {
        int count = VertexCount - first;
        var shut = known != null && known.Length == count ? known : new float[count];
        for (int i = 0; i < count; i++)
        {
            if (shut != known)
                shut[i] = shades.At(Positions[first + i], Normals[first + i], Owners[first + i]);
            Shut[first + i] = shut[i];
        }
        return shut;
    }

    private static void Reorder<T>(List<T> list, int[] order, int used)
    {
        var old = list.ToArray();
        list.Clear();
        for (int i = 0; i < used; i++)
            list.Add(old[order[i]]);
    }

    /// <summary>
    /// The window grid place of a unit-box vertex (<paramref name="local"/> within ±0.5, flat face
    /// normal <paramref name="normal"/>) on a box of <paramref name="scale"/>: columns fill the face
    /// evenly, windows start one storey up and stop below the roof line.
    /// </summary>
    internal static (Vector2 Grid, Vector2 Face) WindowGrid(Vector3 local, Vector3 normal, Vector3 scale, Vector2 cell)
    {
        bool side = MathF.Abs(normal.Y) <= 0.5f;
        bool alongZ = MathF.Abs(normal.X) > 0.5f;
        var p = local * scale;
        float across = alongZ ? scale.Z : scale.X;
        float u = (alongZ ? p.Z : p.X) + across * 0.5f;
        float v = p.Y + scale.Y * 0.5f;
        float cols = MathF.Max(1f, MathF.Floor(across / cell.X));
        float rows = MathF.Max(1f, MathF.Floor((scale.Y - cell.Y * 0.6f) / cell.Y));
        float columns = across > 0f ? u * cols / across : 0f;
        return (new Vector2(columns, (v - cell.Y * 0.6f) / cell.Y), new Vector2(rows, side ? 1f : 0f));
    }
}
