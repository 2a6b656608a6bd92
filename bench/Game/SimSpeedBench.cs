using WebRail.Game.Core;
using WebRail.Platform.Hosting;
using WebRail.TestScenes;

namespace WebRail.Bench.Game;

/// <summary>
/// Rail levels played headless by the built-in player: simulated seconds per wall-clock second,
/// and bytes allocated per frame while the hero rides a level. The same levels are played once in
/// a host of their own first, so that compiling the code (ahead-of-time code is recompiled as it
/// gets hot) is not counted as simulation; the speed is the median of three runs after that.
/// </summary>
public sealed class SimSpeedBench : IBenchSuite
{
    private const int Levels = 8;
    private const int WarmUpLevels = Levels;
    private const int Runs = 3;

    public string Name => "sim";

    public bool Run(TextWriter output)
    {
        string dir = Path.Combine(Path.GetTempPath(), "webrail-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var warmUp = new HeadlessHost(new HeadlessOptions { DataDirectory = dir + "-warm-up", RethrowExceptions = false }))
                HeadlessAutoplay.Run(warmUp, WarmUpLevels, accuracy: 0.9f, seed: 3, ShippedGame.Load);
            // The machine's speed drifts; the median of a few runs is steadier than one.
            var speeds = new List<double>();
            for (int run = 0; run < Runs; run++)
            {
                string runDir = dir + "-" + run;
                using (var host = new HeadlessHost(new HeadlessOptions { DataDirectory = runDir, RethrowExceptions = false }))
                {
                    var report = HeadlessAutoplay.Run(host, Levels, accuracy: 0.9f, seed: 3, ShippedGame.Load);
                    speeds.Add(report.SimSpeed);
                    output.WriteLine($"sim levels: {report.Levels} (won {report.Won}, lost {report.Lost}, {report.SimSpeed:F1})");
                }
                Directory.Delete(runDir, recursive: true);
            }
            speeds.Sort();
            double speed = speeds[speeds.Count / 2];
            output.WriteLine($"sim runs: {string.Join(", ", speeds.Select(v => v.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))}");
            output.WriteLine($"sim_speed: {speed:F1}");
            long perFrame = RideAllocation(dir + "-ride");
            output.WriteLine($"frame alloc bytes: {perFrame}");
            return speed >= 100 && perFrame == 0;
        }
        finally
        {
            foreach (var d in new[] { dir + "-warm-up", dir + "-ride" })
            {
                if (Directory.Exists(d))
                    Directory.Delete(d, recursive: true);
            }
        }
    }

    /// <summary>Bytes allocated per frame while the hero rides the first level, after it has settled.</summary>
    private static long RideAllocation(string dir)
    {
        // The shared scene marks the day's move tutorial seen: in a fresh data folder its panel would
        // hold the game still from PLAY on, and the frames counted would be of a standing hero.
        using var scene = LevelSceneHost.Shipped(new HeadlessOptions { DataDirectory = dir, RethrowExceptions = false });
        var host = scene.Host;
        scene.Load();
        host.RunFrames(1);
        scene.PressStart();
        host.RunFrames(120);
        const int Frames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(Frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }
}
