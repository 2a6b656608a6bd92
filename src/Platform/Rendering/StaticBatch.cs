using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Still shapes of one surface in one part of the city, merged into one mesh in world space with
/// each member's colours in its vertices. It draws for its members only while every one of them is still drawn,
/// in place and unchanged; otherwise it is dropped and the members draw one by one.
/// </summary>
internal sealed class StaticBatch
{
    private readonly List<MeshRenderer> _members = [];

    public StaticBatch(BatchSurface surface) => Surface = surface;

    public BatchSurface Surface { get; }

    /// <summary>
    /// The nearer limits, in pixels per world unit on screen at the batch's nearest point, below
    /// which a coarser merge may draw; halving each time keeps a level per doubling of distance.
    /// </summary>
    public static readonly float[] PixelsPerUnit = [48f, 24f, 12f, 6f, 3f];

    private readonly List<(float Pixels, Mesh Mesh, FacingGroups Facing)> _levels = [];

    /// <summary>The full-detail merge.</summary>
    public Mesh Mesh => _levels.Count > 0 ? _levels[0].Mesh : default;

    public Vector3 Centre { get; private set; }

    public float Radius { get; private set; }

    public int TriangleCount => Mesh.TriangleCount;

    /// <summary>How many merges of differing detail this batch holds.</summary>
    public int LevelCount => _levels.Count;

    /// <summary>
    /// The coarsest merge that still shows every member within its outline's tolerance when the
    /// batch's nearest point shows <paramref name="pixelsPerUnit"/> pixels per world unit.
    /// </summary>
    public ref readonly Mesh MeshFor(float pixelsPerUnit) => ref LevelFor(pixelsPerUnit).Mesh;

    /// <summary>The facing groups of <see cref="MeshFor"/>'s mesh.</summary>
    public FacingGroups FacingFor(float pixelsPerUnit) => LevelFor(pixelsPerUnit).Facing;

    private ref (float Pixels, Mesh Mesh, FacingGroups Facing) LevelFor(float pixelsPerUnit)
    {
        int chosen = 0;
        for (int i = 1; i < _levels.Count && pixelsPerUnit <= _levels[i].Pixels; i++)
            chosen = i;
        return ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_levels)[chosen];
    }

    public IReadOnlyList<MeshRenderer> Members => _members;

    /// <summary>Members seen unchanged in this frame's scan.</summary>
    public int Seen { get; set; }

    /// <summary>A member moved or changed this frame.</summary>
    public bool Broken { get; set; }

    public void Join(MeshRenderer r, BatchLook look)
    {
        _members.Add(r);
        r.Batch = this;
        r.BatchedVersion = r.Transform.WorldVersion;
        r.BatchedLook = look;
    }

    /// <summary>True while <paramref name="r"/> would still draw exactly as it was merged.</summary>
    public bool Holds(MeshRenderer r) =>
        r.Transform.WorldVersion == r.BatchedVersion
        && r.Static && !r.DrawOnTop && r.Skin == null && r.Deform.IsIdentity
        && BatchLook.Of(r) == r.BatchedLook;

    /// <summary>Adds a merge of <paramref name="g"/> drawn from <paramref name="pixelsPerUnit"/> down; the first is full detail and sets the bounds.</summary>
    public unsafe void Upload(BatchGeometry g, float pixelsPerUnit)
    {
        if (g.VertexCount == 0)
            return;
        var facing = FacingGroups.Sort(g.Indices, g.Positions, g.Normals);
        var mesh = MeshBuffers.Allocate(g.Positions, g.Normals, g.Indices, secondTexCoords: true);
        MeshBuffers.AddLooks(ref mesh);
        for (int i = 0; i < g.VertexCount; i++)
        {
            MeshBuffers.SetTexCoord(mesh.TexCoords, i, g.Grid[i]);
            MeshBuffers.SetTexCoord(mesh.TexCoords2, i, g.GridFace[i]);
            MeshBuffers.SetLook(mesh, i, g.Colors[i], g.WindowColors[i]);
        }
        Raylib.UploadMesh(ref mesh, false);
        if (_levels.Count == 0)
        {
            Centre = (g.Min + g.Max) * 0.5f;
            Radius = (g.Max - g.Min).Length() * 0.5f;
        }
        _levels.Add((pixelsPerUnit, mesh, facing));
    }

    /// <summary>Frees the mesh and lets the members that still point here draw on their own.</summary>
    public void Release()
    {
        foreach (var r in _members)
        {
            if (r.Batch == this)
                r.Batch = null;
        }
        _members.Clear();
        foreach (var (_, mesh, _) in _levels)
            Raylib.UnloadMesh(mesh);
        _levels.Clear();
    }
}
