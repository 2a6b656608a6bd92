using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

public sealed unsafe partial class SceneRenderPass
{
    private StaticBatch? _warmMerged;
    private bool _warm;

    /// <summary>A box merged the way the city is, kept to warm the merged draws up with (see <see cref="WarmUp"/>).</summary>
    private void PrepareWarmUp()
    {
        _warmMerged = new StaticBatch(new BatchSurface(Color.Black, false));
        var box = new BatchGeometry();
        ref var cube = ref _meshes[PrimitiveMesh.Box];
        box.Add(new ReadOnlySpan<Vector3>(cube.Vertices, cube.VertexCount), new ReadOnlySpan<Vector3>(cube.Normals, cube.VertexCount),
            new ReadOnlySpan<ushort>(cube.Indices, cube.TriangleCount * 3), Matrix4x4.Identity, Vector3.One, new Vector2(1f, 1f),
            new BatchLook(Color.White, Color.Black, false, Color.Gray));
        var (facing, shade) = StaticBatch.Prepare(box);
        _warmMerged.Upload(MergedMeshData.Of(box, shade, default), facing, float.PositiveInfinity);
    }

    /// <summary>
    /// Draws every shape at every level of detail with every shader variant, and the effects' quads
    /// in both blend modes, under each state a frame draws them with, shrunk to a speck in front of
    /// the eye, in the first frame's own viewport and matrices. Software GL compiles code for each
    /// new combination of shader, vertex layout and state at its first draw (tens of milliseconds
    /// each with an empty shader cache, as on a new player's machine): left to play, the first web,
    /// splat or far stickman would stall that frame. The first frame is a menu's.
    /// </summary>
    private void WarmUp()
    {
        _warm = true;
        const float Speck = 1e-4f;
        var at = _view.Position + _view.Forward * MathF.Max(1f, _view.Near * 4f);
        var world = Matrix4x4.CreateScale(Speck) * Matrix4x4.CreateTranslation(at);
        var transforms = stackalloc Matrix4x4[2];
        transforms[0] = transforms[1] = Matrix4x4.Transpose(world);
        var place = Matrix4x4.Transpose(world);
        var merged = _warmMerged!;
        Span<(int, int)> all = [(0, merged.Mesh.TriangleCount * 3)];
        _mergedLit.SetSurface(Color.Black, false);
        _instancedLit.SetSurface(Color.Black, false);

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
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(place);
            MeshRanges.Draw(merged.Mesh, _mergedMaterial, all);
            Rlgl.PopMatrix();
            Rlgl.EnableDepthMask();
        }
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var right = _view.Right * Speck;
        var up = _view.Up * Speck;
        foreach (bool additive in new[] { false, true })
        {
            if (additive)
                Raylib.BeginBlendMode(BlendMode.Additive);
            Quad(at, right, up, new Raylib_cs.Color(255, 255, 255, 255), _sprites[default].Id);
            Band(at - right, at + right, new Raylib_cs.Color(255, 255, 255, 255), at - right + up, at + right + up, new Raylib_cs.Color(255, 255, 255, 255));
            Rlgl.DrawRenderBatchActive();
            if (additive)
                Raylib.EndBlendMode();
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
