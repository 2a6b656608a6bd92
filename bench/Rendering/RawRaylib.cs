using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace WebRail.Bench.Rendering;

/// <summary>
/// The same frame drawn straight with raylib: the same meshes, shader, matrices and colours
/// captured once from the scene, the same number of trail and particle quads.
/// </summary>
internal static unsafe class RawRaylib
{
    public static double MeasureFrame(GameRuntime runtime, int warmup, int frames)
    {
        var registry = RenderRegistry.Of(runtime);
        var cam = Camera.MainOf(runtime)!;
        var view = cam.View;
        // The same shapes the pass draws: those in view.
        var matrices = new List<Matrix4x4>();
        var colors = new List<RlColor>();
        var kinds = new List<PrimitiveMesh>();
        for (int i = 0; i < registry.Meshes.Count; i++)
        {
            var r = registry.Meshes[i];
            if (!SceneRenderPass.WouldDraw(view, r))
                continue;
            matrices.Add(Matrix4x4.Transpose(r.WorldMatrix));
            colors.Add(SceneRenderPass.ToRl(r.SurfaceMaterial!.Color));
            kinds.Add(r.Mesh);
        }
        int n = matrices.Count;
        int quads = 0;
        for (int i = 0; i < registry.Trails.Count; i++)
            quads += registry.Trails[i].PositionCount;
        for (int i = 0; i < registry.Particles.Count; i++)
            quads += registry.Particles[i].ParticleCount;

        using var meshes = new MeshLibrary();
        using var shader = new LitShader();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var settings = RenderSettings.Of(runtime);
        var proj = Matrix4x4.Transpose(view.ProjectionMatrix);
        var mv = Matrix4x4.Transpose(view.ViewMatrix);
        var rlCam = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

        double total = 0;
        for (int f = 0; f < warmup + frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.SkyBlue);
            Raylib.BeginMode3D(rlCam);
            Rlgl.SetMatrixProjection(proj);
            Rlgl.SetMatrixModelView(mv);
            shader.SetScene(settings, view.Position);
            Rlgl.SetCullFace(0);
            for (int i = 0; i < n; i++)
            {
                material.Maps[0].Color = colors[i];
                Raylib.DrawMesh(meshes[kinds[i]], material, matrices[i]);
            }
            Rlgl.SetCullFace(1);
            Rlgl.DisableBackfaceCulling();
            for (int q = 0; q < quads; q++)
            {
                var p = new Vector3(q % 20, 8f + q / 20 * 0.3f, 20f);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(7);
                Rlgl.Color4ub(255, 200, 100, 200);
                Rlgl.TexCoord2f(0, 0);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
                Rlgl.TexCoord2f(0, 1);
                Rlgl.Vertex3f(p.X, p.Y + 0.3f, p.Z);
                Rlgl.TexCoord2f(1, 1);
                Rlgl.Vertex3f(p.X + 0.3f, p.Y + 0.3f, p.Z);
                Rlgl.TexCoord2f(1, 0);
                Rlgl.Vertex3f(p.X + 0.3f, p.Y, p.Z);
                Rlgl.End();
            }
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (f >= warmup)
                total += Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        material.Shader = default;
        return total / frames;
    }
}
