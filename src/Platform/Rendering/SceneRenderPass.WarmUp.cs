using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

public sealed unsafe partial class SceneRenderPass
{
    /// <summary>
    /// Draws every shape at every level of detail with every shader variant, and the effects' quads
    /// in both blend modes, under each state a frame draws them with, into one pixel of the back
    /// buffer that the first frame clears. Software GL compiles code for each new combination of
    /// shader, vertex layout and state at its first draw: left to play, the first web, splat or
    /// far stickman would stall that frame.
    /// </summary>
    private void WarmUp()
    {
        var merged = new StaticBatch(new BatchSurface(Color.Black, false));
        var box = new BatchGeometry();
        ref var cube = ref _meshes[PrimitiveMesh.Box];
        box.Add(new ReadOnlySpan<Vector3>(cube.Vertices, cube.VertexCount), new ReadOnlySpan<Vector3>(cube.Normals, cube.VertexCount),
            new ReadOnlySpan<ushort>(cube.Indices, cube.TriangleCount * 3), Matrix4x4.CreateTranslation(0f, 0f, 4f), Vector3.One, new Vector2(1f, 1f),
            new BatchLook(Color.White, Color.Black, false, Color.Gray));
        var (facing, shade) = StaticBatch.Prepare(box, null);
        merged.Upload(box, facing, shade, float.PositiveInfinity, default);
        var transforms = stackalloc Matrix4x4[2];
        transforms[0] = transforms[1] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0f, 4f));
        var place = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0f, 4f));
        Span<(int, int)> all = [(0, merged.Mesh.TriangleCount * 3)];

        Rlgl.Viewport(0, 0, 1, 1);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetCullFace(CullFront);
        foreach (bool depthWrites in new[] { true, false })
        {
            if (!depthWrites)
                Rlgl.DisableDepthMask();
            foreach (var kind in Enum.GetValues<PrimitiveMesh>())
            {
                for (int level = 0; level < (ShapeDetail.IsRound(kind) ? ShapeDetail.Levels : 1); level++)
                {
                    Raylib.DrawMesh(_meshes[kind, level], _material, place);
                    Raylib.DrawMeshInstanced(_instanceMeshes[kind, level], _instancedMaterial, transforms, 2);
                }
            }
            MeshRanges.Draw(merged.Mesh, _mergedMaterial, all);
            Rlgl.EnableDepthMask();
        }
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (bool additive in new[] { false, true })
        {
            if (additive)
                Raylib.BeginBlendMode(BlendMode.Additive);
            Quad(new Vector3(0f, 0f, 4f), Vector3.UnitX, Vector3.UnitY, new Raylib_cs.Color(255, 255, 255, 255), _sprites[default].Id);
            Rlgl.DrawRenderBatchActive();
            if (additive)
                Raylib.EndBlendMode();
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        merged.Release();
    }
}
