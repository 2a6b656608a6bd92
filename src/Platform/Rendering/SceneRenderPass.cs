using System.Numerics;
using Raylib_cs;
using WebRail.Platform.Hosting;
using RlColor = Raylib_cs.Color;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Draws the 3D view of a runtime with raylib: sky, opaque shapes, transparent shapes, sprites,
/// strands, trails, particles, then the shapes that draw on top (first-person hands). Needs an
/// open window; everything it loads is freed by <see cref="Dispose"/> on the window's thread.
/// </summary>
/// <remarks>
/// The world is left-handed; the pass hands raylib its own view and projection matrices (which put
/// +x on the right), so the triangles of raylib's right-handed meshes arrive mirrored and the
/// culled face is flipped. Depth is split in two ranges: the world uses the far 99.5 %, shapes
/// drawn on top the nearest 0.5 %, so they cover the world yet still sort among themselves.
/// </remarks>
public sealed unsafe partial class SceneRenderPass : IRenderPass, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshLibrary _meshes;
    private readonly SpriteAtlas _sprites;
    private readonly LitShader _lit;
    private readonly LitShader _instancedLit;
    private readonly LitShader _mergedLit;
    // Instanced draws leave per-instance attributes switched on in a mesh's vertex array: they get meshes of their own.
    private readonly MeshLibrary _instanceMeshes;
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _instancedMaterial;
    private Raylib_cs.Material _mergedMaterial;
    private CameraView _view;

    public SceneRenderPass()
    {
        _meshes = new MeshLibrary();
        _sprites = new SpriteAtlas();
        _lit = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _instancedLit = new LitShader(LitPlacement.Instanced);
        _instanceMeshes = new MeshLibrary();
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _instancedLit.Shader;
        _mergedLit = new LitShader(LitPlacement.Merged);
        _mergedMaterial = Raylib.LoadMaterialDefault();
        _mergedMaterial.Shader = _mergedLit.Shader;
        PrepareWarmUp();
    }

    /// <summary>Mesh draws of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws of merged still shapes among <see cref="DrawCalls"/>.</summary>
    public int MergedDrawCalls { get; private set; }

    /// <summary>Draws every round shape at full detail: the reference picture that coarser cuts are held to.</summary>
    internal bool FullDetail { get; set; }

    /// <summary>Triangles of the last frame's mesh draws.</summary>
    public long Triangles { get; private set; }

    public void Render(GameRuntime runtime)
    {
        DrawCalls = 0;
        MergedDrawCalls = 0;
        Triangles = 0;
        HiddenBatches = 0;
        HiddenTriangles = 0;
        _unflushed = 0;
        var profile = runtime.Profile;
        var registry = RenderRegistry.Of(runtime);
        var settings = RenderSettings.Of(runtime);
        var cam = Camera.MainOf(runtime);
        if (cam == null)
        {
            Raylib.ClearBackground(ToRl(settings.SkyHorizonColor));
            profile.DrawCalls = 0;
            profile.MergedDrawCalls = 0;
            profile.Triangles = 0;
            return;
        }
        var feel = ViewFeel.Of(runtime);
        _now = runtime.Clock.UnscaledTime;
        _view = feel.Apply(cam.View, runtime.Clock.UnscaledTime);
        if (Widgets.LevelFade.Of(runtime).Covers(runtime))
        {
            MergeUnderBlack(runtime, settings);
            return;
        }
        DrawBackground(cam, settings);
        BeginWorld(settings);
        var projection = _view.ProjectionMatrix;
        WarmUpSlice();
        if (!WarmedUp)
            Widgets.LevelFade.Of(runtime).Busy(runtime);

        // What draws on top (the hands) goes first, nearer than all the world: the world's pixels
        // behind it then fail the depth test before they are shaded, instead of being shaded and covered.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection * DepthRange(-1f, -0.995f)));
        Rlgl.SetCullFace(CullFront);
        DrawMeshes(registry, onTop: true, profile);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection * DepthRange(0.005f, 1f)));
        DrawMeshes(registry, onTop: false, profile);
        // The world's pixels fill on the GL's workers while effects and the interface are sent.
        GlFlush.Now();
        Rlgl.SetCullFace(CullBack);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawShadows(runtime, registry);
        DrawSprites(registry, additive: false);
        DrawStrands(registry);
        DrawTrails(registry);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawSprites(registry, additive: true);
        DrawParticles(registry, additive: true);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        DrawParticles(registry, additive: false);
        DrawSparks(feel);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        // See-through shapes on top blend over the finished world.
        if (_transparentOnTop.Count > 0)
        {
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection * DepthRange(-1f, -0.995f)));
            Rlgl.SetCullFace(CullFront);
            Rlgl.DisableDepthMask();
            DrawQueued(_transparentOnTop);
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(CullBack);
        }
        Raylib.EndMode3D();
        profile.DrawCalls = DrawCalls;
        profile.Triangles = Triangles;
        profile.MergedDrawCalls = MergedDrawCalls;
    }

    /// <summary>A frame covered with black (the game opening, a level change): the warm-up and the city's merges go on, nothing else is drawn.</summary>
    private void MergeUnderBlack(GameRuntime runtime, RenderSettings settings)
    {
        var profile = runtime.Profile;
        var fade = Widgets.LevelFade.Of(runtime);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        BeginWorld(settings);
        WarmUpSlice();
        if (!WarmedUp)
            fade.Busy(runtime);
        // The frame after a load started the whole new level in its ticks: the city's merge starts on the next.
        if (!fade.LoadedThisFrame)
        {
            long t = System.Diagnostics.Stopwatch.GetTimestamp();
            var registry = RenderRegistry.Of(runtime);
            PrepareBatches(registry.StaticBatches, registry.Meshes);
            profile.Add(FramePhase.DrawList, t);
        }
        Raylib.EndMode3D();
        profile.DrawCalls = 0;
        profile.MergedDrawCalls = 0;
        profile.Triangles = 0;
    }

    /// <summary>Enters 3D with the view of <see cref="_view"/> and the scene's light, fog and culling.</summary>
    private void BeginWorld(RenderSettings settings)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_view.ProjectionMatrix * DepthRange(0.005f, 1f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view.ViewMatrix));
        _lit.SetScene(settings, _view.Position);
        _instancedLit.SetScene(settings, _view.Position);
        _mergedLit.SetScene(settings, _view.Position);
        _light = MergedLight.Of(settings);
        PrepareCulling(settings);
    }

    /// <summary>
    /// For the benchmark's raw comparison: only the merged still city from the main camera, as
    /// <see cref="Render"/> draws it (culled, what the route's sight lines hide left out, by facing, at its level of detail), over a plain clear.
    /// Leaves every merge in place; call between BeginDrawing and EndDrawing.
    /// </summary>
    internal void DrawCity(GameRuntime runtime)
    {
        var settings = RenderSettings.Of(runtime);
        var cam = Camera.MainOf(runtime);
        Raylib.ClearBackground(ToRl(settings.SkyHorizonColor));
        if (cam == null)
            return;
        _view = cam.View;
        _unflushed = 0;
        BeginWorld(settings);
        Rlgl.SetCullFace(CullFront);
        var registry = RenderRegistry.Of(runtime);
        var all = registry.StaticBatches.Batches;
        var (sight, stretch) = SightNow(registry.StaticBatches, registry.Route);
        for (int i = 0; i < all.Count; i++)
        {
            if (CityInView(all[i]) && (stretch < 0 || sight!.Visible(stretch, all[i].SightIndex)))
                QueueBatch(all[i]);
        }
        DrawBatches();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    /// <summary>Maps GL depth −1..1 onto <paramref name="near"/>..<paramref name="far"/>.</summary>
    private static Matrix4x4 DepthRange(float near, float far)
    {
        var m = Matrix4x4.Identity;
        m.M33 = (far - near) * 0.5f;
        m.M43 = (far + near) * 0.5f;
        return m;
    }

    private void DrawBackground(Camera cam, RenderSettings settings)
    {
        if (cam.ClearFlags == CameraClear.SolidColor)
        {
            Raylib.ClearBackground(ToRl(cam.BackgroundColor));
            return;
        }
        // The sky follows the camera's pitch, so the horizon stays where the ground meets the sky.
        SkyPainter.Draw(_view, settings, unblended: !BlendedOpaque);
    }

    internal static RlColor ToRl(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    public void Dispose()
    {
        foreach (var set in _builtSets)
            set.Clear();
        _builtSets.Clear();
        _warmMerged?.Release();
        _material.Shader = default;
        _instancedMaterial.Shader = default;
        _mergedMaterial.Shader = default;
        _lit.Dispose();
        _instancedLit.Dispose();
        _mergedLit.Dispose();
        _instanceMeshes.Dispose();
        _sprites.Dispose();
        _meshes.Dispose();
    }
}
