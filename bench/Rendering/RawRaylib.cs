/*
 * Replays one captured frame with direct raylib calls. The constructor walks the render registry
 * once and fills lists that run in parallel, where one index describes one shape in each of them,
 * and it also keeps a quad count, the camera matrices and the eye position. DrawFrame works from
 * these, so a shape that moves later is still drawn where it stood at capture. raylib's window
 * must be open from construction until after Dispose, as GPU resources are loaded, used and freed
 * in between.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;
using RlColor = Raylib_cs.Color;
using SurfaceMaterial = WebRail.Platform.Rendering.Material;

namespace WebRail.Bench.Rendering;

/// <summary>
/// The same frame drawn straight with raylib: the same meshes, shader, matrices and colours
/// captured once from the scene, the same number of trail and particle quads.
/// </summary>
internal sealed unsafe class RawRaylib : IDisposable
{
    private readonly List<Matrix4x4> _matrices = [];
    private readonly List<RlColor> _colors = [];
    private readonly List<PrimitiveMesh> _kinds = [];
    private readonly List<(SurfaceMaterial? Window, Vector3 Scale, Vector2 Cell)> _windows = [];
    private readonly List<SurfaceMaterial> _surfaces = [];
    private readonly MeshLibrary _meshes = new();
    private readonly LitShader _shader = new();
    private readonly RenderSettings _settings;
    private readonly Matrix4x4 _proj;
    private readonly Matrix4x4 _mv;
    private readonly Vector3 _eye;
    private readonly int _quads;
    private Raylib_cs.Material _material;

    /// <summary>Captures what the pass would draw this frame: the shapes in view and the number of quads.</summary>
    public RawRaylib(GameRuntime runtime)
    {
        var registry = RenderRegistry.Of(runtime);
        // The scene must have a main camera by now; its view decides which shapes are captured.
        var view = Camera.MainOf(runtime)!.View;
        for (int i = 0; i < registry.Meshes.Count; i++)
        {
            var r = registry.Meshes[i];
            if (!SceneRenderPass.WouldDraw(view, r))
                continue;
            // System.Numerics keeps the translation in the fourth row and raylib in the fourth
            // column, so matrices are transposed on the way over, here and for the camera below.
            _matrices.Add(Matrix4x4.Transpose(r.WorldMatrix));
            _colors.Add(SceneRenderPass.ToRl(r.SurfaceMaterial!.Color));
            _kinds.Add(r.Mesh);
            _surfaces.Add(r.SurfaceMaterial!);
            // Building boxes carry a window grid: the raw frame draws it too, so both draw the same picture.
            _windows.Add(r.Mesh == PrimitiveMesh.Box && r.Skin == null ? (r.MaterialAt(1), r.Transform.LossyScale, r.WindowCell) : (null, default, default));
        }
        // One quad is counted per trail position and per particle: a trail of 12 positions and a
        // system of 30 particles give 42.
        for (int i = 0; i < registry.Trails.Count; i++)
            _quads += registry.Trails[i].PositionCount;
        for (int i = 0; i < registry.Particles.Count; i++)
            _quads += registry.Particles[i].ParticleCount;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _settings = RenderSettings.Of(runtime);
        _proj = Matrix4x4.Transpose(view.ProjectionMatrix);
        _mv = Matrix4x4.Transpose(view.ViewMatrix);
        _eye = view.Position;
    }

    /// <summary>Draws one frame straight with raylib.</summary>
    public void DrawFrame()
    {
        var rlCam = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.SkyBlue);
        Raylib.BeginMode3D(rlCam);
        // BeginMode3D has just loaded matrices made from rlCam, so the captured ones must be set
        // after it or they would be overwritten.
        Rlgl.SetMatrixProjection(_proj);
        Rlgl.SetMatrixModelView(_mv);
        _shader.SetScene(_settings, _eye);
        // In rlgl 0 culls front faces and 1 back faces; the usual back-face mode returns once the
        // meshes are drawn.
        Rlgl.SetCullFace(0);
        for (int i = 0; i < _matrices.Count; i++)
        {
            // Called for shapes without a window grid too, with null: shader uniforms keep their
            // values between draws, so the last building's windows could otherwise carry over.
            _shader.SetWindows(_windows[i].Window, _windows[i].Scale, _windows[i].Cell);
            _shader.SetSurface(_surfaces[i]);
            _material.Maps[0].Color = _colors[i];
            Raylib.DrawMesh(_meshes[_kinds[i]], _material, _matrices[i]);
        }
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        for (int q = 0; q < _quads; q++)
        {
            // Quads fill rows of 20, rising by 0.3 per row: number 45 sits at (5, 8.6, 20). Their
            // count matches the scene, not their places.
            var p = new Vector3(q % 20, 8f + q / 20 * 0.3f, 20f);
            // Flushes the batch first if four more vertices would not fit, so a quad is not split.
            Rlgl.CheckRenderBatchLimit(4);
            // 7 is rlgl's quad mode, in which each four vertices form one quad.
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
    }

    public void Dispose()
    {
        // The material only holds a copy of the handle that _shader owns, so it is cleared before
        // the owner is disposed.
        _material.Shader = default;
        _shader.Dispose();
        _meshes.Dispose();
    }
}
