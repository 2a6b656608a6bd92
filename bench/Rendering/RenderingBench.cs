/*
 * Times the scene through the window host and through a raw drawing loop, then prints the figures
 * and decides pass or fail. Run warms both up, alternates timed blocks of each, compares their
 * medians and finally times the runtime with the scene pass taken out. Both sides work from the
 * same runtime, one after the other on the calling thread.
 */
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
    private const int Block = 20;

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
        // VSync is off because waiting for the display would pin frame times to its refresh and
        // hide the drawing cost.
        using var window = new WindowHost(new WindowOptions { VSync = false, Title = "WebRail bench" });
        window.Open(runtime);

        for (int i = 0; i < Warmup; i++)
            window.RunOneFrame(runtime);
        using var raw = new RawRaylib(runtime);
        for (int i = 0; i < Warmup; i++)
            raw.DrawFrame();

        // Blocks of our frames and raw frames take turns, so a busy moment of the machine hits both.
        var oursTimes = new List<double>(Frames);
        var rawTimes = new List<double>(Frames);
        long allocated = 0;
        for (int block = 0; block < Frames / Block; block++)
        {
            // Counts only this thread's managed bytes. The lists already have room for Frames
            // entries and timestamps are plain longs, so the timing adds nothing to the count.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Block; i++)
            {
                long t = Stopwatch.GetTimestamp();
                window.RunOneFrame(runtime);
                oursTimes.Add(Stopwatch.GetElapsedTime(t).TotalSeconds);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
            for (int i = 0; i < Block; i++)
            {
                long t = Stopwatch.GetTimestamp();
                raw.DrawFrame();
                rawTimes.Add(Stopwatch.GetElapsedTime(t).TotalSeconds);
            }
        }
        double ours = Median(oursTimes);
        double rawFrame = Median(rawTimes);
        // Integer division: 399 bytes over 400 frames gives 0, while 400 bytes gives 1.
        long allocPerFrame = allocated / oursTimes.Count;
        int draws = window.ScenePass!.DrawCalls;

        // The game's own frame without drawing, to tell simulation from drawing.
        runtime.RenderPasses.Remove(window.ScenePass);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
            runtime.RunFrame(1f / 60f);
        // A mean over frames with a fixed 1/60 step; it is printed but takes no part in the
        // result.
        double simulation = sw.Elapsed.TotalSeconds / Frames;
        runtime.RenderPasses.Insert(0, window.ScenePass);
        output.WriteLine($"frame without drawing ms: {simulation * 1000:F3}");

        double fps = 1.0 / ours;
        double ratio = ours / rawFrame;
        output.WriteLine($"mesh draws: {draws}");
        output.WriteLine($"fps: {fps:F1}");
        output.WriteLine($"raw fps: {1.0 / rawFrame:F1}");
        output.WriteLine($"draw overhead ratio: {ratio:F3}");
        output.WriteLine($"frame alloc bytes: {allocPerFrame}");
        // 120 fps means a median of at most 8.33 ms. With raw at 4 ms, the ratio lets ours reach 5
        // ms.
        return fps >= 120 && ratio <= 1.25 && allocPerFrame == 0;
    }

    /// <summary>
    /// Sorts the caller's list in place, so the time order is lost, and takes the upper middle of
    /// an even count: index 200 of 400. An empty list throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
