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

    // Coarser cuts of the round shapes, by shape and level (level 0 unused: it is the shape above).
    private readonly Mesh[,] _coarse = new Mesh[Enum.GetValues<PrimitiveMesh>().Length, ShapeDetail.Levels];

    public MeshLibrary()
    {
        _meshes[(int)PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, SphereRings, SphereSlices);
        _meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        _meshes[(int)PrimitiveMesh.Cylinder] = Upload(MeshData.Cylinder(RoundSlices));
        _meshes[(int)PrimitiveMesh.Capsule] = Upload(MeshData.Capsule(RoundSlices, 3));
        _meshes[(int)PrimitiveMesh.Quad] = Upload(MeshData.Quad());
        foreach (var kind in Enum.GetValues<PrimitiveMesh>())
        {
            for (int level = 1; ShapeDetail.IsRound(kind) && level < ShapeDetail.Levels; level++)
                _coarse[(int)kind, level] = Upload(ShapeDetail.Coarse(kind, level));
        }
    }

    public ref Mesh this[PrimitiveMesh kind] => ref _meshes[(int)kind];

    /// <summary><paramref name="kind"/> cut at <paramref name="level"/> of <see cref="ShapeDetail"/>; level 0, or any level of a shape that is not round, is the shape itself.</summary>
    public ref Mesh this[PrimitiveMesh kind, int level] =>
        ref level > 0 && ShapeDetail.IsRound(kind) ? ref _coarse[(int)kind, level] : ref _meshes[(int)kind];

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
        foreach (var kind in Enum.GetValues<PrimitiveMesh>())
        {
            for (int level = 1; ShapeDetail.IsRound(kind) && level < ShapeDetail.Levels; level++)
                Raylib.UnloadMesh(_coarse[(int)kind, level]);
        }
    }
}
