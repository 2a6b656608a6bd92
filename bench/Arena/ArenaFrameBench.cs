using System.Diagnostics;
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using WebRail.TestScenes;

namespace WebRail.Bench.Arena;

/// <summary>
/// The arena's frame beside the rail game's, in one run: 40 arena enemies of mixed types on one
/// ground with its shelters, running their states through the registry round a standing hero (a
/// third of them hurt, so they run for the shelters), against the first shipped rail level ridden
/// from its start. Both are headless frames at 60 a second. The rail figure is its busiest second
/// (the highest mean over 60 frames in a row); the arena's is its mean over the same span after it
/// has settled. Bytes allocated per arena frame are counted over the whole measured span.
/// </summary>
public sealed class ArenaFrameBench : IBenchSuite
{
    private const int Agents = 40;
    private const int WarmUp = 300;
    private const int Frames = 1200;
    private const int Window = 60;
    private const int RailFrames = 1800;

    public string Name => "arena";

    public bool Run(TextWriter output)
    {
        // The two scenes run in turns, twice each, so that a drift of the machine's speed hits both.
        double rail = double.MaxValue, arena = double.MaxValue;
        long alloc = long.MaxValue;
        int active = 0;
        for (int round = 0; round < 2; round++)
        {
            rail = Math.Min(rail, BusiestRailSecond());
            var (mean, bytes, moving) = ArenaFrames();
            arena = Math.Min(arena, mean);
            alloc = Math.Min(alloc, bytes);
            active = moving;
        }
        double ratio = arena / rail;
        output.WriteLine($"arena frame ms ({Agents} agents, shelters, states, registry): {arena:F3}");
        output.WriteLine($"arena enemies walking at the end: {active}");
        output.WriteLine($"rail busiest frame ms (level 1, mean of its busiest second): {rail:F3}");
        output.WriteLine($"arena/rail frame ratio: {ratio:F2}");
        output.WriteLine($"arena frame alloc bytes: {Math.Max(0, alloc)}");
        return ratio <= 1.5 && alloc <= 0;
    }

    /// <summary>The first rail level played by the built-in player through the synthetic input, as the headless autoplay does.</summary>
    private static double BusiestRailSecond()
    {
        string dir = Path.Combine(Path.GetTempPath(), "webrail-bench-arena-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { DataDirectory = dir, FrameTime = 1f / 60f, RethrowExceptions = false });
            Screen.SetSize(host.Runtime, Screen.DefaultWidth, Screen.DefaultHeight);
            var input = new SyntheticInputSource(new Vector2(Screen.DefaultWidth, Screen.DefaultHeight));
            host.Runtime.InputSource = input;
            _ = WidgetSystem.Of(host.Runtime);
            var player = new SceneObject("Autoplayer").AddComponent<Autoplayer>();
            player.Drive(input, 3);
            ShippedGame.Load(host.Runtime);
            host.RunFrames(WarmUp);
            var times = new double[RailFrames];
            Time(host, times);
            if (host.Runtime.Clock.Time < (WarmUp + RailFrames) / 60.0 * 0.8)
                throw new InvalidOperationException($"the rail level did not run: {host.Runtime.Clock.Time:F1} s of game time");
            return Busiest(times);
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }

    private static (double Mean, long BytesPerFrame, int Moving) ArenaFrames()
    {
        var content = ArenaLibrary.Load(ShippedGame.ContentDirectory);
        var level = content.Levels.First(l => l.Shelters.Count >= 4);
        using var scene = new ArenaTestScene(new HeadlessOptions { FrameTime = 1f / 60f, RethrowExceptions = true, Seed = 5 }, content, level);
        var host = scene.Host;
        var arena = scene.Arena;
        var types = content.Enemies.Configs.Where(c => c.ScaleFactor.X < 2f).Select(c => c.EnemyType).ToArray();
        var rng = host.Runtime.Random;
        for (int i = 0; i < Agents; i++)
            arena.Spawners[i % arena.Spawners.Count].SpawnEnemy(types[i % types.Length], v =>
            {
                v!.Transform.Position += new Vector3(rng.Range(-3f, 3f), 0f, rng.Range(-3f, 3f));
            });
        host.RunFrames(1);
        var enemies = arena.Registry.Enemies.ToList();
        for (int i = 0; i < enemies.Count; i += 3)
            enemies[i].GetDamage(enemies[i].MaxHP * 0.6f);
        host.RunFrames(WarmUp);
        var times = new double[Frames];
        // The host's own sink keeps every line in a growing list, which is not the game's cost.
        host.Runtime.Log.RemoveSink(host.LogLines);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Time(host, times);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Runtime.Log.AddSink(host.LogLines);
        int moving = arena.Registry.Enemies.Count(e => e.Agent.IsOn);
        return (times.Average(), total / Frames, moving);
    }

    /// <summary>Runs one frame per slot of <paramref name="times"/> and writes its milliseconds there; allocates nothing itself.</summary>
    private static void Time(HeadlessHost host, double[] times)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < times.Length; i++)
        {
            host.Runtime.RunFrame(host.FrameTime);
            long now = Stopwatch.GetTimestamp();
            times[i] = (now - start) * 1000.0 / Stopwatch.Frequency;
            start = now;
        }
    }

    private static double Busiest(double[] times)
    {
        double best = 0, sum = 0;
        for (int i = 0; i < times.Length; i++)
        {
            sum += times[i];
            if (i >= Window)
                sum -= times[i - Window];
            if (i >= Window - 1)
                best = Math.Max(best, sum / Window);
        }
        return best;
    }
}
