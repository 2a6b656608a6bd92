using System.Diagnostics;
using System.Globalization;
using WebRail.Desktop;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.UI;
using WebRail.Platform;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Services;
using WebRail.Platform.Window;

namespace WebRail.Bench.Game;

/// <summary>
/// What a generated level costs before it is offered: laying it out (in this process), its proof
/// (content check and a headless play on seed 1, in this process and in the child process the game
/// uses), and the main menu's frames in the bench's window while the menu's two levels are proved.
/// </summary>
public sealed class GeneratedLevelsBench : IBenchSuite
{
    /// <summary>The shortest win screen a player sees before NEXT: the proof of the next endless level must fit well inside it.</summary>
    private const double WinScreenSeconds = 4.0;

    public string Name => "generated";

    public bool Run(TextWriter output)
    {
        var arenas = ArenaLibrary.Load(ShippedGame.ContentDirectory);
        int pool = arenas.Levels.Count;
        var layout = new List<double>();
        for (int seed = 1; seed <= 20; seed++)
        {
            for (int d = LevelGenerator.MinDifficulty; d <= LevelGenerator.MaxDifficulty; d++)
            {
                long t = Stopwatch.GetTimestamp();
                _ = LevelGenerator.Generate(seed, d, pool);
                layout.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
        }
        Print(output, "generated layout ms", layout);

        var inProcess = new List<double>();
        var child = new List<double>();
        var childProof = new ChildProcessProof(ShippedGame.ContentDirectory);
        for (int seed = 1; seed <= 3; seed++)
        {
            for (int d = LevelGenerator.MinDifficulty; d <= LevelGenerator.MaxDifficulty; d++)
            {
                long t = Stopwatch.GetTimestamp();
                _ = new PlayCheckProof(arenas).Prove(seed, d);
                inProcess.Add(Stopwatch.GetElapsedTime(t).TotalSeconds);
                t = Stopwatch.GetTimestamp();
                _ = childProof.Prove(seed, d);
                child.Add(Stopwatch.GetElapsedTime(t).TotalSeconds);
            }
        }
        Print(output, "generated proof in process s", inProcess);
        Print(output, "generated proof in child s", child);
        bool menuSmooth = MenuFrames(output);
        return child.Max() < WinScreenSeconds && menuSmooth;
    }

    /// <summary>The main menu in the window while the endless and daily levels are proved in child processes, against the frames after.</summary>
    private static bool MenuFrames(TextWriter output)
    {
        string dataDir = Directory.CreateTempSubdirectory("webrail-generated-bench-").FullName;
        using var window = new WindowHost(new WindowOptions { VSync = false, FixedFrameTime = 1f / 60f, Title = "WebRail generated bench", Width = 540, Height = 960 });
        using var host = new HeadlessHost(new HeadlessOptions { DataDirectory = dataDir, RethrowExceptions = false, Seed = 5 });
        var runtime = host.Runtime;
        window.Open(runtime);
        runtime.RenderPasses.Insert(0, window.ScenePass!);
        InteractiveLayer.Attach(runtime, new RaylibInputSource(new SyntheticInputSource()));
        LevelOffers.Of(runtime).Install(new ChildProcessProof(ShippedGame.ContentDirectory), ArenaLibrary.Load(ShippedGame.ContentDirectory).Levels.Count);
        ShippedGame.Load(runtime);
        var offers = LevelOffers.Of(runtime);
        var during = new List<double>();
        var after = new List<double>();
        var wall = Stopwatch.StartNew();
        double provedAt = 0;
        for (int frame = 0; frame < 3000 && after.Count < 300; frame++)
        {
            var menu = runtime.FindFirst<ModeMenu>();
            int dailySeed = ModeRecords.DailySeed(PlatformServices.DeviceClock(runtime).Today);
            bool proving = menu != null && (offers.IsPreparing(menu.EndlessSeed, 1) || offers.IsPreparing(dailySeed, ModeRecords.DailyDifficulty));
            long t = Stopwatch.GetTimestamp();
            window.RunOneFrame(runtime);
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            if (frame < 5)
                continue;
            if (proving)
            {
                during.Add(ms);
                provedAt = wall.Elapsed.TotalSeconds;
            }
            else if (during.Count > 0)
            {
                after.Add(ms);
            }
        }
        InteractiveLayer.Detach(runtime);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"generated menu proving s: {provedAt:F2}"));
        if (during.Count == 0 || after.Count == 0)
        {
            output.WriteLine("generated menu frames: the menu proved nothing");
            return false;
        }
        Print(output, "generated menu frame ms while proving", during);
        Print(output, "generated menu frame ms after", after);
        // A frame of the menu is over budget past 1/60 s; proving beside it may cost no more than after it.
        return Percentile(during, 0.95) <= Math.Max(1000.0 / 60.0, 1.5 * Percentile(after, 0.95));
    }

    private static void Print(TextWriter output, string name, List<double> values) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: median {Percentile(values, 0.5):F2}, p95 {Percentile(values, 0.95):F2}, max {values.Max():F2} (n {values.Count})"));

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }
}
