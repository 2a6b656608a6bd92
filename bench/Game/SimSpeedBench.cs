using WebRail.Desktop;
using WebRail.Game.Core;
using WebRail.Platform.Hosting;

namespace WebRail.Bench.Game;

/// <summary>
/// Rail levels played headless by the built-in player: simulated seconds per wall-clock second,
/// and bytes allocated per frame while the hero rides a level. One level is played first in a
/// host of its own, so that compiling the code is not counted as simulation.
/// </summary>
public sealed class SimSpeedBench : IBenchSuite
{
    private const int WarmUpLevels = 1;
    private const int Levels = 8;

    public string Name => "sim";

    public bool Run(TextWriter output)
    {
        string dir = Path.Combine(Path.GetTempPath(), "webrail-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var warmUp = new HeadlessHost(new HeadlessOptions { DataDirectory = dir + "-warm-up", RethrowExceptions = false }))
                HeadlessAutoplay.Run(warmUp, WarmUpLevels, accuracy: 0.9f, seed: 3, ShippedLevels.Load);
            GameStatics.ResetForTests();
            double speed;
            using (var host = new HeadlessHost(new HeadlessOptions { DataDirectory = dir, RethrowExceptions = false }))
            {
                var report = HeadlessAutoplay.Run(host, Levels, accuracy: 0.9f, seed: 3, ShippedLevels.Load);
                speed = report.SimSpeed;
                output.WriteLine($"sim levels: {report.Levels} (won {report.Won}, lost {report.Lost})");
                output.WriteLine($"sim_speed: {speed:F1}");
            }
            GameStatics.ResetForTests();
            long perFrame = RideAllocation(dir + "-ride");
            output.WriteLine($"frame alloc bytes: {perFrame}");
            return speed >= 100 && perFrame == 0;
        }
        finally
        {
            GameStatics.ResetForTests();
            foreach (var d in new[] { dir, dir + "-warm-up", dir + "-ride" })
            {
                if (Directory.Exists(d))
                    Directory.Delete(d, recursive: true);
            }
        }
    }

    /// <summary>Bytes allocated per frame while the hero rides the first level, after it has settled.</summary>
    private static long RideAllocation(string dir)
    {
        using var host = new HeadlessHost(new HeadlessOptions { DataDirectory = dir, RethrowExceptions = false });
        ShippedLevels.Load(host.Runtime);
        host.RunFrames(2);
        UIEvents.Current!.ButtonLevelStart();
        host.RunFrames(120);
        const int Frames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(Frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }
}
