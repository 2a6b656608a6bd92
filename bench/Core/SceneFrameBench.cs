/*
 * Measures headless frames over 1,000 objects, each with a Spinner working per frame and a Drifter
 * working per physics step. After the warm-up, Run times 2,000 frames one by one and counts the
 * bytes the calling thread allocates meanwhile. The median time is only printed; allocation alone
 * decides the result.
 */
using System.Diagnostics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Bench.Core;

/// <summary>One frame of a scene of 1,000 objects with two components each: time and allocation per frame.</summary>
public sealed class SceneFrameBench : IBenchSuite
{
    public string Name => "scene";

    public bool Run(TextWriter output)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 1f / 60f, RethrowExceptions = true });
        for (int i = 0; i < 1000; i++)
        {
            var o = new SceneObject("o" + i);
            o.AddComponent<Spinner>();
            o.AddComponent<Drifter>();
        }
        host.RunFrames(120); // warm up: starts, JIT, list growth

        const int Frames = 2000;
        var times = new double[Frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            sw.Restart();
            host.Runtime.RunFrame(host.FrameTime);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        double median = times[Frames / 2];
        double perFrame = (double)allocated / Frames;
        output.WriteLine($"scene frame ms (1000 objects x 2 components): {median:F4}");
        output.WriteLine($"scene frame alloc bytes: {perFrame:F1}");
        // The Stopwatch is created inside the counted span, so the limit leaves room for it: under
        // 2,000 bytes over the 2,000 frames passes.
        return perFrame < 1.0;
    }
}
