using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;

namespace WebRail.Bench.Game;

/// <summary>
/// The raw reference for the game's world: the level's whole merged city replayed straight with
/// raylib's GL calls and the game's merged-mesh shader (every part at full detail, every index, no
/// culling but the GL's own back faces), timed in turns with the game's own drawing of that city
/// from the same camera. The game's time over the replay's is what culling and the build-time work
/// save.
/// </summary>
internal sealed unsafe class CityReplay : IDisposable
{
    private const int PairsPerTurn = 3;
    private readonly LitShader _shader = new(LitPlacement.Merged);
    private readonly List<double> _ratios = [];
    private readonly List<double> _sightRatios = [];
    private readonly Dictionary<int, List<double>> _blendRatios = [];

    /// <summary>The median over all turns of the game's city draw time over the replay's, frame for frame.</summary>
    public double Ratio => GameBench.Median(_ratios);

    public int Pairs => _ratios.Count;

    /// <summary>
    /// The median over all turns of the game's city draw time with the route's sight lines over
    /// its time with every part in view drawn, frame for frame: what leaving out hidden parts saves.
    /// </summary>
    public double SightRatio => GameBench.Median(_sightRatios);

    /// <summary>
    /// The median over all turns at <paramref name="width"/> pixels wide of the whole scene's draw
    /// time with the opaque world and sky unblended over its time blended, frame for frame.
    /// </summary>
    public double BlendRatio(int width) => _blendRatios.TryGetValue(width, out var ratios) ? GameBench.Median(ratios) : double.NaN;

    /// <summary>Times the whole scene with the opaque world unblended and blended, in turns, as <paramref name="runtime"/> stands now.</summary>
    public void BlendTurn(SceneRenderPass pass, GameRuntime runtime)
    {
        if (Camera.MainOf(runtime) == null)
            return;
        int width = Raylib.GetScreenWidth();
        if (!_blendRatios.TryGetValue(width, out var ratios))
            _blendRatios[width] = ratios = [];
        // Each order in turn: the first frame after a played one pays for more than its drawing.
        for (int i = 0; i < PairsPerTurn; i++)
        {
            bool blendedFirst = (ratios.Count & 1) == 1;
            pass.BlendedOpaque = blendedFirst;
            double a = Time(() => pass.Render(runtime));
            pass.BlendedOpaque = !blendedFirst;
            double b = Time(() => pass.Render(runtime));
            pass.BlendedOpaque = false;
            ratios.Add(blendedFirst ? b / a : a / b);
        }
    }

    /// <summary>Times the game's city and the replay, in turns, from where <paramref name="runtime"/>'s main camera stands now.</summary>
    public void Turn(SceneRenderPass pass, GameRuntime runtime)
    {
        var cam = Camera.MainOf(runtime);
        if (cam == null || RenderRegistry.Of(runtime).StaticBatches.Batches.Count == 0)
            return;
        for (int i = 0; i < PairsPerTurn; i++)
        {
            double game = Time(() => pass.DrawCity(runtime));
            double raw = Time(() => Replay(runtime, cam.View));
            _ratios.Add(game / raw);
            pass.AllParts = true;
            double all = Time(() => pass.DrawCity(runtime));
            pass.AllParts = false;
            if (RenderRegistry.Of(runtime).Route != null)
                _sightRatios.Add(game / all);
        }
    }

    private static double Time(Action draw)
    {
        long t = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    private void Replay(GameRuntime runtime, CameraView view)
    {
        var settings = RenderSettings.Of(runtime);
        Raylib.ClearBackground(SceneRenderPass.ToRl(settings.SkyHorizonColor));
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        var depth = Matrix4x4.Identity;
        depth.M33 = 0.4975f;
        depth.M43 = 0.5025f;
        var projection = view.ProjectionMatrix * depth;
        var mvp = Matrix4x4.Transpose(view.ViewMatrix * projection);
        _shader.SetScene(settings, view.Position);
        Rlgl.SetCullFace(0);
        Rlgl.EnableShader(_shader.Shader.Id);
        Rlgl.SetUniformMatrix(_shader.Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var batches = RenderRegistry.Of(runtime).StaticBatches.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            _shader.SetSurface(b.Surface.Emission, b.Surface.Unlit);
            Rlgl.EnableShader(_shader.Shader.Id);
            var mesh = b.Mesh;
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    public void Dispose() => _shader.Dispose();
}
