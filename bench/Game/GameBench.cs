/*
 * Measures the game's frame rate, frame-time spread, hitches and allocations against a synthetic
 * scene drawn in the same window, prints them and decides whether the bench passes. Run picks the
 * levels, opens one window and plays each level in a GameRun of its own, first at the small size,
 * then the first level again at the large one. Within a level, blocks of game frames alternate
 * with SyntheticTurn and the CityReplay comparisons, so neighbouring timings meet similar machine
 * load. Each size gathers its own GameFigures, while the synthetic times go into one list that
 * serves as the denominator for both.
 */
using System.Diagnostics;
using System.Globalization;
using WebRail.Bench.Rendering;
using WebRail.Platform.Hosting;
using WebRail.Platform.Window;

namespace WebRail.Bench.Game;

/// <summary>
/// The shipped game as a player sees it: the busiest levels played by the built-in player in a real
/// window at 540 × 960 and 1080 × 1920, timed frame by frame after a warm-up, in turns with the
/// synthetic rendering scene at 540 × 960 in the same window, so the machine's load cancels out of
/// the ratios. The game is handed a fixed 1/60 s a frame, so every run plays the same frames.
/// </summary>
public sealed class GameBench : IBenchSuite
{
    /// <summary>
    /// Counted in played frames, so the menu doesn't use it up; these frames stay out of the frame
    /// figures.
    /// </summary>
    private const int Warmup = 200;
    private const int MaxFrames = 3600;
    private const int LargeMaxFrames = 1200;
    /// <summary>
    /// Two minutes at 60 frames a second, on top of the measured frames, for a long level to reach
    /// its end screen.
    /// </summary>
    private const int PlayOnFrames = 60 * 120;
    /// <summary>
    /// One cycle is 30 game frames, then one untimed and 10 timed synthetic frames.
    /// </summary>
    private const int GameBlock = 30;
    private const int SyntheticBlock = 10;
    private static readonly (int W, int H) Small = (540, 960);
    private static readonly (int W, int H) Large = (1080, 1920);

    public string Name => "game";

    public bool Run(TextWriter output)
    {
        if (!DisplayCheck.HasDisplay())
        {
            output.WriteLine("game: no display (bench/run starts a virtual one)");
            return false;
        }
        string cache = ShaderCache.Describe();
        var levels = GameLevelChoice.Choose();
        // WEBRAIL_GAME_LEVELS=12,22 plays only the chosen levels named (their order kept): a quicker look at their hitches.
        if (Environment.GetEnvironmentVariable("WEBRAIL_GAME_LEVELS") is { Length: > 0 } only)
        {
            // Names are compared as text with the plain level number, so "12" matches level 12 but
            // "012" doesn't, and a number outside the chosen levels adds nothing.
            var named = only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            levels = levels.Where(l => named.Contains(l.Number.ToString(CultureInfo.InvariantCulture))).ToList();
        }
        int levelCount = WebRail.Game.Core.ShippedGame.LoadLevels().Length;
        foreach (var l in levels)
            output.WriteLine($"game level {l.Number}: {l.Why}, {l.Shapes} shapes, {l.Enemies} enemies");

        using var synthetic = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false });
        ReferenceScene.Build(synthetic.Runtime);
        using var window = new WindowHost(new WindowOptions { VSync = false, FixedFrameTime = 1f / 60f, Title = "WebRail game bench", Width = Small.W, Height = Small.H });
        // The window opens on the synthetic scene but draws no frame of it here; its warm-up waits
        // until the first level's menu has been recorded.
        window.Open(synthetic.Runtime);
        // The synthetic scene warms up after the first level's menu: that menu is the game's first frames in the window, as a player starting it meets them.
        bool syntheticWarm = false;
        var trace = Environment.GetEnvironmentVariable("WEBRAIL_HITCH_TRACE") == "1" ? output : null;

        output.WriteLine($"game shader cache: {cache}");
        // Created after the window opens because its shader needs the window's GL context; being
        // declared later, it is also disposed before the window.
        using var city = new CityReplay();
        var syntheticMs = new List<double>();
        var results = new Dictionary<(int, int), GameFigures>();
        // The worst frame after PLAY or NEXT over the small-size levels. The frame after a web hit
        // is printed but not taken in here.
        double hitch = 0;
        double menuWorst = 0;
        bool sawHit = false;
        string dir = Path.Combine(Path.GetTempPath(), "webrail-game-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var size in new[] { Small, Large })
            {
                var figures = new GameFigures();
                // The large size replays just the first chosen level, with the shorter frame cap.
                var played = size == Small ? levels : levels.Take(1);
                foreach (var level in played)
                {
                    window.Resize(size.W, size.H);
                    // Each size and level gets a separate folder under dir. The run is disposed at
                    // the end of its iteration, before the finally block deletes the whole tree.
                    using var run = new GameRun(window, level.Number, levelCount, Path.Combine(dir, $"{size.W}-{level.Number}"), trace: trace, firstLook: GameRun.FirstLookFrames);
                    if (!run.WaitForPlay(60 * 60))
                    {
                        output.WriteLine($"game: the player never pressed PLAY on level {level.Number}");
                        return false;
                    }
                    if (size == Small)
                    {
                        var (menu, menuFrame) = run.MenuWorst();
                        output.WriteLine($"game menu worst frame ms level {level.Number}: {menu.Ms:F1} (frame {menuFrame} of {run.Menu.Count}{(syntheticWarm ? "" : ", the game's first frames")}; {menu.Breakdown()})");
                        menuWorst = Math.Max(menuWorst, menu.Ms);
                    }
                    if (!syntheticWarm)
                    {
                        // Untimed frames, run once for the whole bench, so the synthetic scene's
                        // own first-frame costs stay out of its median.
                        for (int i = 0; i < 60; i++)
                            window.RunOneFrame(synthetic.Runtime);
                        syntheticWarm = true;
                    }
                    while (run.Played.Count < Warmup && !run.Ended)
                        run.Step();
                    // Index of the first measured frame in run.Played; everything before it is
                    // warm-up.
                    int from = run.Played.Count;
                    int cap = size == Small ? MaxFrames : LargeMaxFrames;
                    while (!run.Ended && run.Played.Count - from < cap)
                    {
                        // The byte count brackets the game's steps alone, leaving out the
                        // synthetic and city turns below. It covers this thread only, and is
                        // divided by the frames really played, since a level may end in mid-block.
                        long a0 = GC.GetAllocatedBytesForCurrentThread();
                        int before = run.Played.Count;
                        for (int i = 0; i < GameBlock && !run.Ended; i++)
                            run.Step();
                        figures.Allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
                        figures.AllocatedFrames += run.Played.Count - before;
                        // Must come before the city turns: it restores the game's window size, and
                        // BlendTurn files its ratios under the current width.
                        SyntheticTurn(window, synthetic.Runtime, syntheticMs, size);
                        if (size == Small && !run.Ended)
                            city.Turn(window.ScenePass!, run.Runtime);
                        if (!run.Ended)
                            city.BlendTurn(window.ScenePass!, run.Runtime);
                    }
                    // Taken before the play-on loop below, which adds more frames to run.Played
                    // that must not enter the figures.
                    figures.Add(run.Played, from);
                    output.WriteLine(figures.LevelLine(size, level.Number, run.Played, from));
                    if (size == Small)
                    {
                        var (afterPlay, afterHit, hitFrame) = run.Hitches();
                        output.WriteLine($"game hitch after play ms level {level.Number}: {afterPlay.Ms:F1} ({afterPlay.Breakdown()})");
                        output.WriteLine($"game hitch after web hit ms level {level.Number}: {afterHit.Ms:F1} (hit at frame {hitFrame}; {afterHit.Breakdown()})");
                        sawHit |= run.SawWebHit;
                        hitch = Math.Max(hitch, afterPlay.Ms);
                        // A long level is played on to its end untimed, so that its NEXT is timed too.
                        for (int i = 0; i < PlayOnFrames && !run.Ended; i++)
                            run.Step();
                        if (run.Ended && run.PlayPastNext(60 * 60))
                        {
                            var afterNext = run.AfterNext();
                            var endScreen = run.EndScreenWorst();
                            output.WriteLine($"game end screen worst frame ms level {level.Number}: {endScreen.Ms:F1} ({endScreen.Breakdown()})");
                            output.WriteLine($"game hitch after next ms level {level.Number}: {afterNext.Ms:F1} ({afterNext.Breakdown()})");
                            hitch = Math.Max(hitch, afterNext.Ms);
                            menuWorst = Math.Max(menuWorst, endScreen.Ms);
                        }
                        else
                        {
                            output.WriteLine($"game hitch after next ms level {level.Number}: not reached (the level did not end within {MaxFrames + PlayOnFrames} frames, or no button was pressed)");
                        }
                    }
                }
                results[size] = figures;
            }
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }

        // A median, so a few stalled synthetic frames hardly move the denominator.
        double syntheticFps = 1000.0 / Median(syntheticMs);
        output.WriteLine($"synthetic fps 540x960: {syntheticFps:F1}");
        long alloc = 0, allocFrames = 0;
        foreach (var (size, f) in results)
        {
            f.Print(output, size, syntheticFps);
            alloc += f.Allocated;
            allocFrames += f.AllocatedFrames;
        }
        output.WriteLine($"game world ratio: {city.Ratio:F3} ({city.Pairs} pairs of the game's merged city and its raw replay, 540x960)");
        output.WriteLine($"game sight ratio: {city.SightRatio:F3} (the merged city with the route's sight lines over all its parts in view, 540x960)");
        foreach (var size in new[] { Small, Large })
            output.WriteLine($"game blend ratio {size.W}x{size.H}: {city.BlendRatio(size.W):F3} (the whole scene with the opaque world and sky unblended over blended, frame for frame)");
        output.WriteLine($"game hitch ms: {hitch:F1}{(sawHit ? "" : " (no web hit seen)")}");
        output.WriteLine($"game menu and end screen worst frame ms: {menuWorst:F1}");
        // Whole bytes: the division drops the fraction, so 3,000 bytes over 4,000 frames reads as
        // 0.
        long perFrame = allocFrames == 0 ? 0 : alloc / allocFrames;
        output.WriteLine($"frame alloc bytes: {perFrame}");
        var small = results[Small];
        var large = results[Large];
        // With the synthetic scene at 200 fps, the game needs 170 fps at the small size and 90 at
        // the large. The 16.7 ms hitch limit is one frame at 60 a second. A NaN ratio, as when no
        // city pair was timed, fails its comparison and so the bench. Menu, sight and blend
        // figures are only reported.
        return small.Fps / syntheticFps >= 0.85 && large.Fps / syntheticFps >= 0.45 && small.P95 <= 1.5 * small.MedianMs && hitch <= 16.7 && city.Ratio <= 0.85 && perFrame == 0;
    }

    /// <summary>The synthetic scene's turn, always at 540 × 960: the one denominator of both ratios.</summary>
    private static void SyntheticTurn(WindowHost window, GameRuntime synthetic, List<double> times, (int W, int H) gameSize)
    {
        if (gameSize != Small)
            window.Resize(Small.W, Small.H);
        // Left untimed, as it bears the cost of switching scenes and perhaps of the resize.
        window.RunOneFrame(synthetic);
        for (int i = 0; i < SyntheticBlock; i++)
        {
            long t = Stopwatch.GetTimestamp();
            window.RunOneFrame(synthetic);
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        if (gameSize != Small)
            window.Resize(gameSize.W, gameSize.H);
    }

    /// <summary>
    /// Takes the upper middle value rather than averaging two: 1, 2, 3, 4 gives 3. An empty list
    /// gives NaN, which fails any limit it is compared with.
    /// </summary>
    internal static double Median(List<double> values)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// Nearest-rank percentile, so the result is a measured value: with 10 values and p = 0.95, 9.5
    /// rounds up to rank 10, index 9. p is a fraction above 0; at 0 the index would be -1.
    /// </summary>
    internal static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
    }

    /// <summary>
    /// Three decimals with a point as separator, whatever the machine's culture.
    /// </summary>
    internal static string F(double v) => v.ToString("F3", CultureInfo.InvariantCulture);
}
