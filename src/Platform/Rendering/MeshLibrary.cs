using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

/// <summary>The GPU meshes of the primitive shapes, made once per window and freed with it.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    // Low tessellation: software GL is vertex-bound, and bodies are made of many small shapes.
    private const int SphereRings = 8;
    private const int SphereSlices = 10;
    private const int RoundSlices = 12;

    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];

    public MeshLibrary()
    {
        _meshes[(int)PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, SphereRings, SphereSlices);
        _meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        _meshes[(int)PrimitiveMesh.Cylinder] = Upload(MeshData.Cylinder(RoundSlices));
        _meshes[(int)PrimitiveMesh.Capsule] = Upload(MeshData.Capsule(RoundSlices, 3));
        _meshes[(int)PrimitiveMesh.Quad] = Upload(MeshData.Quad());
    }

    public ref Mesh this[PrimitiveMesh kind] => ref _meshes[(int)kind];

    private static Mesh Upload(MeshData data)
    {
        var mesh = MeshBuffers.Allocate(data.Positions, data.Normals, data.Indices, secondTexCoords: false);
        for (int i = 0; i < data.VertexCount; i++)
            MeshBuffers.SetTexCoord(mesh.TexCoords, i, data.TexCoords[i]);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
            Raylib.UnloadMesh(_meshes[i]);
    }
}
