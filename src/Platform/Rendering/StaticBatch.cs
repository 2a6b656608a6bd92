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

    /// <summary>Its part's place in the merge's line, by which the sight lines of a route know it.</summary>
    public int SightIndex { get; init; } = -1;

    /// <summary>
    /// The nearer limits, in pixels per world unit on screen at the batch's nearest point, below
    /// which a coarser merge may draw; halving each time keeps a level per doubling of distance.
    /// </summary>
    public static readonly float[] PixelsPerUnit = [48f, 24f, 12f, 6f, 3f];

    private readonly List<Level> _levels = [];

    /// <summary>One merge: its mesh, its facing groups, and what its light is worked out from.</summary>
    private sealed class Level(float pixels, Mesh mesh, FacingGroups facing, Vector3[] normals, float[] shade)
    {
        public float Pixels = pixels;
        public Mesh Mesh = mesh;
        public readonly FacingGroups Facing = facing;
        public readonly Vector3[] Normals = normals;
        public readonly float[] Shade = shade;
        public MergedLight Lit;
    }

    /// <summary>The full-detail merge.</summary>
    public Mesh Mesh => _levels.Count > 0 ? _levels[0].Mesh : default;

    public Vector3 Centre { get; private set; }

    /// <summary>The corners of the full-detail merge's bounds (coarser merges lie within them).</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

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

    private Level LevelFor(float pixelsPerUnit)
    {
        int chosen = 0;
        for (int i = 1; i < _levels.Count && pixelsPerUnit <= _levels[i].Pixels; i++)
            chosen = i;
        return _levels[chosen];
    }

    /// <summary>
    /// Lights every merge anew where <paramref name="light"/> differs from the light it was lit
    /// with (the level's preset changed the sun): its vertices carry their light in the normals' place.
    /// </summary>
    public unsafe void Relight(in MergedLight light)
    {
        for (int i = 0; i < _levels.Count; i++)
        {
            var level = _levels[i];
            if (level.Lit == light)
                continue;
            level.Lit = light;
            var lit = new Vector3[level.Normals.Length];
            for (int v = 0; v < lit.Length; v++)
                lit[v] = light.At(level.Normals[v], level.Shade[v]);
            fixed (Vector3* data = lit)
                Raylib.UpdateMeshBuffer(level.Mesh, NormalBuffer, data, lit.Length * sizeof(Vector3), 0);
        }
    }

    // raylib's vertex buffer slots: positions, texture coordinates, normals, ...
    private const int NormalBuffer = 2;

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

    /// <summary>Uploads the merge <paramref name="data"/>, drawn from <paramref name="pixelsPerUnit"/> down; the first is full detail and sets the bounds.</summary>
    public void Upload(MergedMeshData data, FacingGroups facing, float pixelsPerUnit)
    {
        if (data.VertexCount == 0)
            return;
        var mesh = data.ToMesh();
        Raylib.UploadMesh(ref mesh, false);
        if (_levels.Count == 0)
        {
            Centre = (data.Min + data.Max) * 0.5f;
            Radius = (data.Max - data.Min).Length() * 0.5f;
            Min = data.Min;
            Max = data.Max;
        }
        _levels.Add(new Level(pixelsPerUnit, mesh, facing, data.Normals, data.Shade) { Lit = data.Lit });
    }

    /// <summary>
    /// The work of a merge that needs no GL, safe on any thread: sorts <paramref name="g"/>'s
    /// triangles by facing and numbers its vertices by first use; returns the facing groups and
    /// the vertices' contact shade.
    /// </summary>
    public static (FacingGroups Facing, float[] Shade) Prepare(BatchGeometry g)
    {
        var facing = FacingGroups.Sort(g.Indices, g.Positions, g.Normals);
        g.RenumberByFirstUse();
        return (facing, g.Shut.ToArray());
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
        foreach (var level in _levels)
            Raylib.UnloadMesh(level.Mesh);
        _levels.Clear();
    }
}
