using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Native mesh buffers filled from managed lists, ready for upload; the mesh owns the memory from then
/// on and frees it when it is unloaded.
/// </summary>
internal static unsafe class MeshBuffers
{
    /// <summary>A mesh holding the positions, normals and indices, with room for one set of texture coordinates, or two.</summary>
    public static Mesh Allocate(List<Vector3> positions, List<Vector3> normals, List<ushort> indices, bool secondTexCoords)
    {
        int count = positions.Count;
        var mesh = new Mesh { VertexCount = count, TriangleCount = indices.Count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        if (secondTexCoords)
            mesh.TexCoords2 = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        for (int i = 0; i < count; i++)
        {
            Vector3 p = positions[i], n = normals[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
        }
        for (int i = 0; i < indices.Count; i++)
            mesh.Indices[i] = indices[i];
        return mesh;
    }

    /// <summary>Writes texture coordinate <paramref name="i"/> of a two-float-per-vertex buffer.</summary>
    public static void SetTexCoord(float* buffer, int i, Vector2 t)
    {
        buffer[i * 2] = t.X;
        buffer[i * 2 + 1] = t.Y;
    }
}
