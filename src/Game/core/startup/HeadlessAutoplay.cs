using System.Diagnostics;
using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.Core;

/// <summary>
/// Plays levels without a window through the built-in player, as fast as the machine allows,
/// and reports how they went.
/// </summary>
public static class HeadlessAutoplay
{
    /// <summary>Seconds of play after which a level that neither ends nor fails counts as lost (a stuck level).</summary>
    public const float LevelTimeLimitSeconds = 300f;

    /// <summary>Frames the player has to press its way from an ended level to the next scene.</summary>
    public const int MaxFramesToReload = 60 * 60;

    /// <param name="afterEachReload">Called once the scene after each ended level has loaded, with the number of levels ended so far (soak measurements).</param>
    /// <param name="playsLevels">False leaves the hero idle; the player only presses the screens' buttons.</param>
    public static AutoplayReport Run(HeadlessHost host, int levels, float accuracy, ulong seed, Action<GameRuntime> loadFirstScene, Action<GameRuntime, int>? afterEachReload = null, bool playsLevels = true)
    {
        var runtime = host.Runtime;
        AttachPlayer(runtime, accuracy, seed).PlaysLevels = playsLevels;

        var tally = new LevelTally(runtime);
        loadFirstScene(runtime);
        tally.Attach();

        var wall = Stopwatch.StartNew();
        double simStart = runtime.Clock.Time;
        while (tally.Ended < levels)
        {
            int ended = tally.Ended;
            double levelStart = runtime.Clock.Time;
            while (tally.Ended == ended)
            {
                host.RunFrames(1);
                if (tally.Ended == ended && runtime.Clock.Time - levelStart > LevelTimeLimitSeconds)
                {
                    runtime.Log.Error($"level {ended + 1} neither ended nor failed in {LevelTimeLimitSeconds} s of play");
                    tally.CountStuck();
                    runtime.Scenes.Reload();
                }
            }
            // The player presses next level or restart; the reloaded scene brings new hubs only for
            // duplicates, so the tally's subscriptions stay on the surviving hub.
            // Bodies still flying when the level ends may stick to a wall while the end screen shows
            // (a boss thrown at its defeat): they count as they stand just before the scene goes.
            int loads = runtime.Scenes.LoadCount;
            int pinnedAtEnd = tally.PinnedNow();
            bool Reloaded()
            {
                if (runtime.Scenes.LoadCount > loads)
                    return true;
                pinnedAtEnd = tally.PinnedNow();
                return false;
            }
            if (!host.RunUntil(Reloaded, MaxFramesToReload))
                runtime.Log.Error($"no scene reload {MaxFramesToReload} frames after level {tally.Ended} ended");
            tally.Pinned += pinnedAtEnd;
            tally.Attach();
            afterEachReload?.Invoke(runtime, tally.Ended);
        }
        host.RunFrames(1);
        int objectsAfter = runtime.ObjectCount;
        double simulated = runtime.Clock.Time - simStart;
        return new AutoplayReport(
            Levels: tally.Ended,
            Won: tally.Won,
            Lost: tally.Lost,
            Exceptions: runtime.ExceptionCount,
            ErrorsLogged: runtime.Log.ErrorCount,
            Pinned: tally.Pinned,
            Coins: runtime.Settings.GetInt(StoredKeys.Coins),
            SimSpeed: simulated / Math.Max(1e-6, wall.Elapsed.TotalSeconds),
            PeakMb: Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0),
            ObjectsAfter: objectsAfter);
    }

    /// <summary>The built-in player, pressing through synthetic input at the default screen size of a runtime without a window.</summary>
    public static Autoplayer AttachPlayer(GameRuntime runtime, float accuracy, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Screen.SetSize(runtime, Screen.DefaultWidth, Screen.DefaultHeight);
        var input = new SyntheticInputSource(new Vector2(Screen.DefaultWidth, Screen.DefaultHeight));
        runtime.InputSource = input;
        _ = WidgetSystem.Of(runtime);
        var player = new SceneObject("Autoplayer").AddComponent<Autoplayer>();
        player.Accuracy = accuracy;
        player.Drive(input, seed);
        return player;
    }

    /// <summary>Counts wins and losses through the game's own events, which outlive every scene.</summary>
    private sealed class LevelTally(GameRuntime runtime)
    {
        private GameEvents? _hub;

        public int Won { get; private set; }

        public int Lost { get; private set; }

        public int Pinned { get; set; }

        public int Ended => Won + Lost;

        public void Attach()
        {
            var hub = GameEvents.Current;
            if (hub == null || hub == _hub)
                return;
            _hub = hub;
            hub.OnLevelComplete += () =>
            {
                Won++;
                Report("won");
            };
            hub.OnLevelFailed += () =>
            {
                Lost++;
                Report("lost");
            };
        }

        public void CountStuck() => Lost++;

        /// <summary>Stickmen, bomb throwers and boss bodies stuck to a wall in the scene now.</summary>
        public int PinnedNow()
        {
            int pinned = 0;
            foreach (var e in runtime.FindAll<EnemyController>())
            {
                if (e.IsStucked)
                    pinned++;
            }
            foreach (var e in runtime.FindAll<ThrowingEnemyController>())
            {
                if (e.IsStucked)
                    pinned++;
            }
            foreach (var b in runtime.FindAll<Game.Enemies.BossRagdollController>())
            {
                if (b.IsStucked)
                    pinned++;
            }
            return pinned;
        }

        // A crash test reads these lines: the progress of the last one reported is in memory, and on
        // disk once the next scene has loaded.
        private void Report(string outcome) =>
            runtime.Log.Info($"autoplay: level {Ended} {outcome}, overall levels {runtime.Settings.GetInt(StoredKeys.OverallLevels)}");
    }
}
