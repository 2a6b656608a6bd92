using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Window;
using Color = WebRail.Platform.Rendering.Color;
using Material = WebRail.Platform.Rendering.Material;

namespace WebRail.Bench.Rendering;

/// <summary>
/// The reference scene (300 lit boxes, 20 bodies, 10 trails, 200 particles) at 540 × 960 through
/// the drawing layer, against raw raylib drawing the same primitives with the same shader in the
/// same window.
/// </summary>
public sealed class RenderingBench : IBenchSuite
{
    private const int Warmup = 60;
    private const int Frames = 400;

    public string Name => "rendering";

    public bool Run(TextWriter output)
    {
        if (!DisplayCheck.HasDisplay())
        {
            output.WriteLine("rendering: no display (bench/run starts a virtual one)");
            return false;
        }
        using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false });
        var runtime = host.Runtime;
        ReferenceScene.Build(runtime);
        using var window = new WindowHost(new WindowOptions { VSync = false, Title = "WebRail bench" });
        window.Open(runtime);

        for (int i = 0; i < Warmup; i++)
            window.RunOneFrame(runtime);
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
            window.RunOneFrame(runtime);
        double ours = sw.Elapsed.TotalSeconds / Frames;
        long allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / Frames;
        int draws = window.ScenePass!.DrawCalls;

        double raw = RawRaylib.MeasureFrame(runtime, Warmup, Frames);

        // The game's own frame without drawing, to tell simulation from drawing.
        runtime.RenderPasses.Remove(window.ScenePass);
        sw.Restart();
        for (int i = 0; i < Frames; i++)
            runtime.RunFrame(1f / 60f);
        double simulation = sw.Elapsed.TotalSeconds / Frames;
        runtime.RenderPasses.Insert(0, window.ScenePass);
        output.WriteLine($"frame without drawing ms: {simulation * 1000:F3}");

        double fps = 1.0 / ours;
        double ratio = ours / raw;
        output.WriteLine($"mesh draws: {draws}");
        output.WriteLine($"fps: {fps:F1}");
        output.WriteLine($"raw fps: {1.0 / raw:F1}");
        output.WriteLine($"draw overhead ratio: {ratio:F3}");
        output.WriteLine($"frame alloc bytes: {allocPerFrame}");
        return fps >= 120 && ratio <= 1.25 && allocPerFrame == 0;
    }
}
