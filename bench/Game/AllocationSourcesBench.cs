using System.Diagnostics.Tracing;
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Logging;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Bench.Game;

/// <summary>
/// Names what the game allocates while a level is played (headless, by the built-in player): the
/// runtime samples about one allocation in every 100 KB with its type, so the types that come up
/// most are where the bytes per frame of `game` come from; the same samples with their call stacks
/// name the sites (the allocating frames up to the first few of our own). The runtime's allocation
/// ledger adds the exact bytes by part of the frame: each component type's ticks and contact
/// callbacks, each template's copies, input, physics, routines, delayed calls, systems, drawing.
/// WEBRAIL_ALLOC_LEVELS=12,18 plays only those levels (the ones `game` measures);
/// WEBRAIL_ALLOC_PARTS="physics,system" also shows those parts level by level.
/// </summary>
public sealed class AllocationSourcesBench : IBenchSuite
{
    private const int Warmup = 300;
    private const int Frames = 20000;

    public string Name => "game-allocs";

    public bool Run(TextWriter output)
    {
        int levelCount = ShippedGame.LoadLevels().Length;
        var all = new Dictionary<string, int>();
        long allBytes = 0, allFrames = 0;
        using var sites = new AllocationCallSites();
        var ledger = new AllocationLedger();
        var parts = new Dictionary<string, long>();
        var chosen = ChosenLevels(levelCount);
        var watched = WatchedParts();
        // One listener for the whole run, warmed before the first level: its first allocation
        // events are handed to it on the thread that allocated, and setting up that hand-over
        // (about 100 KB) was booked to whatever part of the first level allocated at that moment.
        using var listener = new AllocationListener();
        WarmListener();
        for (int number = 1; number <= levelCount; number++)
        {
            if (!chosen.Contains(number))
                continue;
            var level = new GameLevelChoice.Level(number, "", 0, 0);
            string dataDirectory = Path.Combine(Path.GetTempPath(), "webrail-allocs-" + Guid.NewGuid().ToString("N"));
            // The log goes where the game's goes, to a file; the host's record of lines for tests would count strings the game never makes.
            using var logFile = new FileLogSink(Path.Combine(dataDirectory, "webrail.log"));
            using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false, Seed = 3, DataDirectory = dataDirectory, KeepLogLines = false, ExtraLogSinks = [logFile] });
            var runtime = host.Runtime;
            Screen.SetSize(runtime, Screen.DefaultWidth, Screen.DefaultHeight);
            var input = new SyntheticInputSource(new Vector2(Screen.DefaultWidth, Screen.DefaultHeight));
            runtime.InputSource = input;
            _ = WidgetSystem.Of(runtime);
            var player = new SceneObject("Autoplayer").AddComponent<Autoplayer>();
            player.Accuracy = 0.9f;
            player.Drive(input, 3);
            GameLevelChoice.StartAt(runtime, level.Number, levelCount);
            ShippedGame.Load(runtime);
            bool ended = false;
            var hub = GameEvents.Current ?? throw new InvalidOperationException("the level scene brought no game-events hub");
            hub.OnLevelComplete += () => ended = true;
            hub.OnLevelFailed += () => ended = true;
            host.RunFrames(Warmup);
            ledger.Clear();
            runtime.AllocationLedger = ledger;
            sites.Start();
            listener.Counting = true;
            long before = GC.GetAllocatedBytesForCurrentThread();
            int played = 0;
            for (; played < Frames && !ended; played++)
                host.RunFrames(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            listener.Counting = false;
            runtime.AllocationLedger = null;
            sites.Stop();
            var levelParts = new Dictionary<string, long>();
            foreach (var (part, source, detail, partBytes) in ledger.Entries)
            {
                string name = source != null ? $"{part} {source.Name}" : detail != null ? $"{part} {detail}" : part;
                parts[name] = parts.GetValueOrDefault(name) + partBytes;
                levelParts[name] = levelParts.GetValueOrDefault(name) + partBytes;
            }
            output.WriteLine($"game allocs level {level.Number}: {bytes / Math.Max(1, played)} bytes a frame over {played} frames");
            foreach (var (name, partBytes) in levelParts.Where(kv => watched.Any(w => kv.Key.StartsWith(w, StringComparison.Ordinal))).OrderByDescending(kv => kv.Value))
                output.WriteLine($"game allocs level {level.Number} by {name}: {partBytes / (double)Math.Max(1, played):F1} bytes a frame");
            allBytes += bytes;
            allFrames += played;
        }
        foreach (var (type, count) in listener.Top(1000))
            all[type] = all.GetValueOrDefault(type) + count;
        output.WriteLine($"game allocs: {allBytes / Math.Max(1, allFrames)} bytes a frame over {allFrames} frames");
        foreach (var (type, count) in all.OrderByDescending(kv => kv.Value).Take(40))
            output.WriteLine($"game allocs {type}: {count}");
        foreach (var (part, partBytes) in parts.OrderByDescending(kv => kv.Value).Take(40))
            output.WriteLine($"game allocs by {part}: {partBytes / (double)Math.Max(1, allFrames):F1} bytes a frame ({partBytes} bytes)");
        if (sites.Unavailable != null)
            output.WriteLine($"game allocs sites: none sampled ({sites.Unavailable})");
        foreach (var (site, count) in sites.Top(60))
            output.WriteLine($"game allocs site {site}: {count}");
        return true;
    }

    /// <summary>Parts of the ledger shown level by level: WEBRAIL_ALLOC_PARTS="physics,routine" names their beginnings.</summary>
    /// <summary>Allocates enough on this thread for a few of the runtime's allocation events to reach the listener.</summary>
    private static void WarmListener()
    {
        var keep = new object[64];
        for (int i = 0; i < 4096; i++)
            keep[i % keep.Length] = new byte[120];
        GC.KeepAlive(keep);
    }

    private static string[] WatchedParts() =>
        Environment.GetEnvironmentVariable("WEBRAIL_ALLOC_PARTS")?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) ?? [];

    /// <summary>Every shipped level, or those WEBRAIL_ALLOC_LEVELS names ("12,18"), to look at the levels `game` plays.</summary>
    private static HashSet<int> ChosenLevels(int levelCount)
    {
        string? named = Environment.GetEnvironmentVariable("WEBRAIL_ALLOC_LEVELS");
        if (string.IsNullOrWhiteSpace(named))
            return [.. Enumerable.Range(1, levelCount)];
        var levels = new HashSet<int>();
        foreach (var part in named.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // A bad entry stops the run instead of being skipped. With 20 levels, "12, 18,,12"
            // gives 12 and 18, while "0", "21" or "x" throws.
            if (!int.TryParse(part, out int n) || n < 1 || n > levelCount)
                throw new ArgumentException($"WEBRAIL_ALLOC_LEVELS: '{part}' is not a level from 1 to {levelCount}");
            levels.Add(n);
        }
        return levels;
    }

    private sealed class AllocationListener : EventListener
    {
        private readonly Dictionary<string, int> _types = [];
        private volatile bool _on;

        /// <summary>Whether the allocations seen now are counted by type: only while a level is measured.</summary>
        public bool Counting
        {
            get => _on;
            set => _on = value;
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Accepts an allocation tick of whatever version suffix; an event without a name is
            // ignored.
            if (!_on || e.EventName != "GCAllocationTick_V4" && e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true)
                return;
            int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            string type = i >= 0 ? e.Payload?[i]?.ToString() ?? "?" : "?";
            // Events may be delivered on a different thread from the one calling Top, so both take
            // this lock.
            lock (_types)
                _types[type] = _types.GetValueOrDefault(type) + 1;
        }

        public List<(string, int)> Top(int n)
        {
            lock (_types)
                return _types.OrderByDescending(kv => kv.Value).Take(n).Select(kv => (kv.Key, kv.Value)).ToList();
        }
    }
}
