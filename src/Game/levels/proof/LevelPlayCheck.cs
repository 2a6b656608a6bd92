using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>
/// Proves that a level can be finished: plays it without a window with the built-in player, from a
/// fresh profile, on a fixed seed, as fast as the machine allows, and says whether it was won and,
/// when not, where the hero stopped and what the level waited for. The content check's deep form
/// and whatever makes levels of its own use this one operation.
/// </summary>
public static class LevelPlayCheck
{
    /// <summary>The seed of the game and of the player: a level must be won on it.</summary>
    public const ulong Seed = 1;

    /// <summary>The built-in player's default share of true taps, as a player's run without options uses.</summary>
    public const float Accuracy = 0.9f;

    /// <summary>
    /// Seconds of play in which nothing moves on (the hero's place on the route and in the world,
    /// the counts, the screen) after which a level is taken as stuck. The longest shipped finale
    /// changes one of them at least every 15 s.
    /// </summary>
    public const float StallSeconds = 60f;

    /// <summary>How often play is looked at, in seconds of play.</summary>
    private const double LookEverySeconds = 1.0;

    /// <summary>Plays every level of the content folder's index, in index order, each on its own from a fresh profile.</summary>
    /// <exception cref="LevelLoadException">A level or the index cannot be read (run <see cref="ContentCheck"/> first).</exception>
    public static IReadOnlyList<LevelPlayResult> PlayAll(string contentDirectory, Action<LevelPlayResult>? played = null)
    {
        ArgumentNullException.ThrowIfNull(contentDirectory);
        GameContent.RegisterAll();
        string levels = ContentCheck.LevelsDirectory(contentDirectory);
        string[] names = LevelLibrary.ReadIndex(levels);
        var assets = LevelLibrary.LoadAll(levels, Templates.IsRegistered);
        var arenas = ArenaLibrary.Load(contentDirectory);
        var results = new List<LevelPlayResult>(names.Length);
        for (int i = 0; i < names.Length; i++)
        {
            var result = Play(assets[i], Path.Combine(levels, names[i]), arenas);
            results.Add(result);
            played?.Invoke(result);
        }
        return results;
    }

    /// <summary>
    /// Plays one level asset to its end, or until it stalls or reaches the game's own limit of
    /// <see cref="HeadlessAutoplay.LevelTimeLimitSeconds"/>.
    /// </summary>
    /// <param name="level">The level, as read from a file or made in memory.</param>
    /// <param name="name">What the result calls the level.</param>
    /// <param name="arenas">The arena data a level ending in an arena plays; the shipped data when null.</param>
    /// <param name="arenaLevel">The pool level its arena plays (a generated level names one); the stored one when null.</param>
    /// <param name="idleAtFinale">Start the hero just before the final point and leave it idle (the player only presses the screens' buttons): a finale that can be lost must then be lost.</param>
    public static LevelPlayResult Play(LevelCreator level, string name, ArenaContent? arenas = null, int? arenaLevel = null, bool idleAtFinale = false)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(name);
        GameContent.RegisterAll();
        // The level plays in a runtime of its own, which becomes the one active on this thread; the
        // caller's runtime, if any, is made active again after.
        var caller = GameRuntime.Current;
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { Seed = Seed, RethrowExceptions = false });
            var runtime = host.Runtime;
            HeadlessAutoplay.AttachPlayer(runtime, Accuracy, Seed).PlaysLevels = !idleAtFinale;
            ArenaSetup.Of(runtime).Content = arenas ?? ArenaLibrary.Load(ShippedGame.ContentDirectory);
            ArenaSetup.Of(runtime).ForcedLevel = arenaLevel;
            try
            {
                ShippedGame.Start(runtime, [level], heroStartsAtFinale: idleAtFinale);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException or LevelLoadException)
            {
                // A made level that cannot even be built is a level that cannot be finished, not a crash of the caller.
                return new LevelPlayResult(name, false, null, System.Numerics.Vector3.Zero, $"the level to be built: {e.GetType().Name}: {e.Message}", 0, runtime.ExceptionCount + 1);
            }
            bool won = false, lost = false;
            var hub = GameEvents.Current;
            if (hub != null)
            {
                hub.OnLevelComplete += () => won = true;
                hub.OnLevelFailed += () => lost = true;
            }
            var watch = new LevelPlayWatch(runtime);
            double start = runtime.Clock.Time;
            double nextLook = start;
            double lastChange = start;
            string signature = "";
            string? stop = null;
            while (!won && !lost)
            {
                host.RunFrames(1);
                double now = runtime.Clock.Time;
                if (now < nextLook)
                    continue;
                nextLook = now + LookEverySeconds;
                string seen = watch.Signature();
                if (seen != signature)
                {
                    signature = seen;
                    lastChange = now;
                }
                if (now - lastChange > StallSeconds)
                    stop = $"{watch.WaitedFor()}; nothing moved on for {StallSeconds:0} s";
                else if (now - start > HeadlessAutoplay.LevelTimeLimitSeconds)
                    stop = $"{watch.WaitedFor()}; the level did not end in {HeadlessAutoplay.LevelTimeLimitSeconds:0} s";
                if (stop != null)
                    break;
            }
            double played = runtime.Clock.Time - start;
            if (won)
                return new LevelPlayResult(name, true, null, watch.HeroPosition(), "", played, runtime.ExceptionCount);
            return new LevelPlayResult(name, false, watch.Point(), watch.HeroPosition(), stop ?? $"the hero to survive: the level was lost ({watch.WaitedFor()})", played, runtime.ExceptionCount);
        }
        finally
        {
            caller?.MakeCurrent();
        }
    }
}
