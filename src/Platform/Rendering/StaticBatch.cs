using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Still shapes of one look (colours and windows) in one part of the city, merged into
/// one mesh in world space. It draws for its members only while every one of them is still drawn,
/// in place and unchanged; otherwise it is dropped and the members draw one by one.
/// </summary>
internal sealed class StaticBatch
{
    private readonly List<MeshRenderer> _members = [];

    public StaticBatch(BatchLook look) => Look = look;

    public BatchLook Look { get; }

    public Mesh Mesh;

    public Vector3 Centre { get; private set; }

    public float Radius { get; private set; }

    public int TriangleCount { get; private set; }

    public IReadOnlyList<MeshRenderer> Members => _members;

    /// <summary>Members seen unchanged in this frame's scan.</summary>
    public int Seen { get; set; }

    /// <summary>A member moved or changed this frame.</summary>
    public bool Broken { get; set; }

    public void Join(MeshRenderer r)
    {
        _members.Add(r);
        r.Batch = this;
        r.BatchedVersion = r.Transform.WorldVersion;
    }

    /// <summary>True while <paramref name="r"/> would still draw exactly as it was merged.</summary>
    public bool Holds(MeshRenderer r) =>
        r.Transform.WorldVersion == r.BatchedVersion
        && r.Static && !r.DrawOnTop && r.Skin == null && r.Deform.IsIdentity
        && BatchLook.Of(r) == Look;

    public unsafe void Upload(BatchGeometry g)
    {
        var mesh = new Mesh { VertexCount = g.VertexCount, TriangleCount = g.TriangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(g.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(g.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(g.VertexCount * 2 * sizeof(float)));
        mesh.TexCoords2 = (float*)Raylib.MemAlloc((uint)(g.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(g.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < g.VertexCount; i++)
        {
            Vector3 p = g.Positions[i], n = g.Normals[i];
            Vector2 a = g.Grid[i], b = g.GridFace[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = a.X;
            mesh.TexCoords[i * 2 + 1] = a.Y;
            mesh.TexCoords2[i * 2] = b.X;
            mesh.TexCoords2[i * 2 + 1] = b.Y;
        }
        for (int i = 0; i < g.Indices.Count; i++)
            mesh.Indices[i] = g.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        Mesh = mesh;
        Centre = (g.Min + g.Max) * 0.5f;
        Radius = (g.Max - g.Min).Length() * 0.5f;
        TriangleCount = g.TriangleCount;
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
        if (Mesh.VertexCount > 0)
            Raylib.UnloadMesh(Mesh);
        Mesh = default;
    }
}
