using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

public sealed unsafe partial class SceneRenderPass
{
    /// <summary>
    /// Warm-up draws a frame: the draws that meet a new shader variant compile it, tens of
    /// milliseconds each with an empty shader cache, so the warm-up is spread over the first dozen
    /// frames instead of stalling the first one. A count, not a time: it ends on the same frame on
    /// every machine, and so does the black the game opens from.
    /// </summary>
    internal const int WarmDrawsPerFrame = 3;

    private StaticBatch? _warmMerged;
    private WarmDraw[] _warmDraws = [];
    private int _warmNext;

    /// <summary>True once every warm-up draw was made (see <see cref="WarmUpSlice"/>).</summary>
    public bool WarmedUp => _warmNext >= _warmDraws.Length;

    /// <summary>One draw of the warm-up: a shape at a level of detail, the merged box, or the effects' quads; with or without depth writes, or in a blend mode.</summary>
    private readonly record struct WarmDraw(WarmKind Kind, PrimitiveMesh Mesh, int Level, bool Flag);

    private enum WarmKind
    {
        Shape,
        Merged,
        Effects,
    }

    /// <summary>A box merged the way the city is, kept to warm the merged draws up with, and the list of warm-up draws.</summary>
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
        var draws = new List<WarmDraw>();
        foreach (bool depthWrites in new[] { true, false })
        {
            foreach (var kind in Enum.GetValues<PrimitiveMesh>())
            {
                for (int level = 0; level < (ShapeDetail.IsRound(kind) ? ShapeDetail.Levels : 1); level++)
                    draws.Add(new WarmDraw(WarmKind.Shape, kind, level, depthWrites));
            }
            draws.Add(new WarmDraw(WarmKind.Merged, PrimitiveMesh.Box, 0, depthWrites));
        }
        draws.Add(new WarmDraw(WarmKind.Effects, PrimitiveMesh.Quad, 0, false));
        draws.Add(new WarmDraw(WarmKind.Effects, PrimitiveMesh.Quad, 0, true));
        _warmDraws = [.. draws];
    }

    /// <summary>
    /// Draws the next <see cref="WarmDrawsPerFrame"/> shapes of the warm-up: every
    /// shape at every level of detail with every shader variant, and the effects' quads in both
    /// blend modes, under each state a frame draws them with, shrunk to a speck in front of the
    /// eye, in this frame's own viewport and matrices. Software GL compiles code for each new
    /// combination of shader, vertex layout and state at its first draw (tens of milliseconds each
    /// with an empty shader cache, as on a new player's machine): left to play, the first web,
    /// splat or far stickman would stall that frame. The first frames are a menu's, under the
    /// black the game opens from.
    /// </summary>
    private void WarmUpSlice()
    {
        if (WarmedUp)
            return;
        const float Speck = 1e-4f;
        var at = _view.Position + _view.Forward * MathF.Max(1f, _view.Near * 4f);
        var world = Matrix4x4.CreateScale(Speck) * Matrix4x4.CreateTranslation(at);
        var transforms = stackalloc Matrix4x4[2];
        transforms[0] = transforms[1] = Matrix4x4.Transpose(world);
        var place = Matrix4x4.Transpose(world);
        _mergedLit.SetSurface(Color.Black, false);
        _instancedLit.SetSurface(Color.Black, false);
        for (int n = 0; n < WarmDrawsPerFrame && !WarmedUp; n++)
        {
            var draw = _warmDraws[_warmNext++];
            if (draw.Kind == WarmKind.Effects)
                WarmEffects(at, _view.Right * Speck, _view.Up * Speck, additive: draw.Flag);
            else
                WarmShape(draw, place, transforms);
        }
    }

    private void WarmShape(WarmDraw draw, Matrix4x4 place, Matrix4x4* transforms)
    {
        Rlgl.SetCullFace(CullFront);
        if (!draw.Flag)
            Rlgl.DisableDepthMask();
        if (draw.Kind == WarmKind.Merged)
        {
            var merged = _warmMerged!;
            Span<(int, int)> all = [(0, merged.Mesh.TriangleCount * 3)];
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(place);
            MeshRanges.Draw(merged.Mesh, _mergedMaterial, all);
            Rlgl.PopMatrix();
        }
        else
        {
            Raylib.DrawMesh(_meshes[draw.Mesh, draw.Level], _material, place);
            Raylib.DrawMeshInstanced(_instanceMeshes[draw.Mesh, draw.Level], _instancedMaterial, transforms, 2);
        }
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
    }

    private void WarmEffects(Vector3 at, Vector3 right, Vector3 up, bool additive)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (additive)
            Raylib.BeginBlendMode(BlendMode.Additive);
        Quad(at, right, up, new Raylib_cs.Color(255, 255, 255, 255), _sprites[default].Id);
        Band(at - right, at + right, new Raylib_cs.Color(255, 255, 255, 255), at - right + up, at + right + up, new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        if (additive)
            Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
