using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A merge's vertex buffers laid out as the GL takes them, filled on the merging thread, so the
/// window's thread only copies and uploads them: the light of every vertex in the normals' place,
/// colours and window colours, the window grid in both texture coordinates.
/// </summary>
internal sealed class MergedMeshData
{
    private MergedMeshData(int vertices, int indices)
    {
        Vertices = new float[vertices * 3];
        Light = new float[vertices * 3];
        TexCoords = new float[vertices * 2];
        TexCoords2 = new float[vertices * 2];
        Colors = new byte[vertices * 4];
        Tangents = new float[vertices * 4];
        Indices = new ushort[indices];
    }

    public float[] Vertices { get; }

    public float[] Light { get; }

    public float[] TexCoords { get; }

    public float[] TexCoords2 { get; }

    public byte[] Colors { get; }

    public float[] Tangents { get; }

    public ushort[] Indices { get; }

    /// <summary>The vertices' own normals and contact shade, to light them anew.</summary>
    public Vector3[] Normals { get; private init; } = [];

    public float[] Shade { get; private init; } = [];

    public MergedLight Lit { get; private init; }

    public Vector3 Min { get; private init; }

    public Vector3 Max { get; private init; }

    public int VertexCount => Normals.Length;

    /// <summary>Lays out <paramref name="g"/> (sorted and numbered already), shut off from the sky by <paramref name="shade"/>, lit by <paramref name="light"/>.</summary>
    public static MergedMeshData Of(BatchGeometry g, float[] shade, in MergedLight light)
    {
        int n = g.VertexCount;
        var d = new MergedMeshData(n, g.Indices.Count) { Normals = g.Normals.ToArray(), Shade = shade, Lit = light, Min = g.Min, Max = g.Max };
        for (int i = 0; i < n; i++)
        {
            var p = g.Positions[i];
            var l = light.At(d.Normals[i], shade[i]);
            d.Vertices[i * 3] = p.X;
            d.Vertices[i * 3 + 1] = p.Y;
            d.Vertices[i * 3 + 2] = p.Z;
            d.Light[i * 3] = l.X;
            d.Light[i * 3 + 1] = l.Y;
            d.Light[i * 3 + 2] = l.Z;
            var grid = g.Grid[i];
            var face = g.GridFace[i];
            d.TexCoords[i * 2] = grid.X;
            d.TexCoords[i * 2 + 1] = grid.Y;
            d.TexCoords2[i * 2] = face.X;
            d.TexCoords2[i * 2 + 1] = face.Y;
            var c = g.Colors[i];
            // The bytes a material's colour is sent as.
            d.Colors[i * 4] = Color.ToByte(c.R);
            d.Colors[i * 4 + 1] = Color.ToByte(c.G);
            d.Colors[i * 4 + 2] = Color.ToByte(c.B);
            d.Colors[i * 4 + 3] = Color.ToByte(c.A);
            var w = g.WindowColors[i];
            d.Tangents[i * 4] = w.X;
            d.Tangents[i * 4 + 1] = w.Y;
            d.Tangents[i * 4 + 2] = w.Z;
            d.Tangents[i * 4 + 3] = w.W;
        }
        g.Indices.CopyTo(d.Indices);
        return d;
    }

    /// <summary>A mesh owning native copies of the buffers, ready for upload.</summary>
    public unsafe Mesh ToMesh()
    {
        var mesh = new Mesh { VertexCount = VertexCount, TriangleCount = Indices.Length / 3 };
        mesh.Vertices = Copy(Vertices);
        mesh.Normals = Copy(Light);
        mesh.TexCoords = Copy(TexCoords);
        mesh.TexCoords2 = Copy(TexCoords2);
        mesh.Tangents = Copy(Tangents);
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)Colors.Length);
        Colors.CopyTo(new Span<byte>(mesh.Colors, Colors.Length));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Indices.Length * sizeof(ushort)));
        Indices.CopyTo(new Span<ushort>(mesh.Indices, Indices.Length));
        return mesh;
    }

    private static unsafe float* Copy(float[] from)
    {
        var to = (float*)Raylib.MemAlloc((uint)(from.Length * sizeof(float)));
        from.CopyTo(new Span<float>(to, from.Length));
        return to;
    }
}
