using System.Diagnostics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform;
using WebRail.Platform.Audio;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Scene;
using WebRail.Platform.Window;

namespace WebRail.Bench.Game;

/// <summary>
/// One shipped level played in the bench's window by the built-in player, as the executable's
/// --autoplay plays it, one frame per <see cref="Step"/>. Frames from PLAY on are recorded.
/// </summary>
internal sealed class GameRun : IDisposable
{
    /// <summary>The hitch windows: frames of two seconds at the bench's fixed 60 frames a second.</summary>
    public const int HitchFrames = 120;

    private readonly WindowHost _window;
    private readonly HeadlessHost _host;
    private readonly HitCounter _hits = new();
    private int _playFrame = -1;
    private int _hitFrame = -1;
    private int _nextFrame = -1;
    private int _endFrame = -1;
    private bool _started;
    private readonly TextWriter? _trace;
    private readonly string _name;
    private readonly Autoplayer _player;
    private readonly SyntheticInputSource _taps;

    /// <summary>
    /// Frames the game's first menu shows before the built-in player looks at it, in the timed
    /// runs: a person who starts the game takes in the window as it opens (out of black) before
    /// pressing PLAY, a second.
    /// </summary>
    public const int FirstLookFrames = 60;

    private readonly int _firstLook;

    /// <param name="prepare">Runs on the fresh runtime before the level scene loads (stored settings to start from).</param>
    /// <param name="trace">Where every slow frame is written as it happens, with its phases (WEBRAIL_HITCH_TRACE).</param>
    /// <param name="firstLook">Frames of the menu before the built-in player starts playing (see <see cref="FirstLookFrames"/>); 0 plays at once.</param>
    public GameRun(WindowHost window, int level, int levelCount, string dataDirectory, Action<GameRuntime>? prepare = null, TextWriter? trace = null, int firstLook = 0)
    {
        _firstLook = firstLook;
        _window = window;
        _trace = trace;
        _name = $"level {level}";
        _host = new HeadlessHost(new HeadlessOptions { DataDirectory = dataDirectory, RethrowExceptions = false, Seed = 3 });
        var runtime = _host.Runtime;
        GameLevelChoice.StartAt(runtime, level, levelCount);
        prepare?.Invoke(runtime);
        runtime.RenderPasses.Insert(0, window.ScenePass!);
        AudioPlayer.Of(runtime).Attach(_hits);
        var taps = new SyntheticInputSource();
        InteractiveLayer.Attach(runtime, new RaylibInputSource(taps));
        var player = new SceneObject("Autoplayer").AddComponent<Autoplayer>();
        player.Accuracy = 0.9f;
        _player = player;
        _taps = taps;
        if (firstLook == 0)
            player.Drive(taps, 3);
        ShippedGame.Load(runtime);
        var hub = GameEvents.Current ?? throw new InvalidOperationException("the level scene brought no game-events hub");
        hub.OnLevelStart += _ => _started = true;
        hub.OnLevelComplete += End;
        hub.OnLevelFailed += End;
    }

    /// <summary>A frame is slow for the trace from here: most of a 60 Hz frame.</summary>
    public const double TraceMs = 12.0;

    private void End()
    {
        Ended = true;
        _endFrame = Played.Count;
    }

    public GameRuntime Runtime => _host.Runtime;

    /// <summary>Frames since PLAY, each with its wall time and profile.</summary>
    public List<FrameSample> Played { get; } = new(4096);

    /// <summary>The menu's frames before PLAY, from the level scene's first frame on.</summary>
    public List<FrameSample> Menu { get; } = new(1024);

    /// <summary>True once the level was won or lost (the frames after it are the win or lose screen).</summary>
    public bool Ended { get; private set; }

    public void Step()
    {
        var runtime = Runtime;
        int collections = GC.CollectionCount(0);
        int full = GC.CollectionCount(2);
        var paused = GC.GetTotalPauseDuration();
        long allocated = GC.GetTotalAllocatedBytes();
        int loads = runtime.Scenes.LoadCount;
        long t = Stopwatch.GetTimestamp();
        _window.RunOneFrame(runtime);
        double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        var sample = FrameSample.Of(ms, runtime.Profile) with { Collections = GC.CollectionCount(0) - collections, GcPauseMs = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds, FullCollections = GC.CollectionCount(2) - full };
        if (_trace != null)
            Trace(sample, loads != runtime.Scenes.LoadCount, GC.GetTotalAllocatedBytes() - allocated);
        if (!_started)
        {
            Menu.Add(sample);
            if (_firstLook > 0 && Menu.Count == _firstLook)
                _player.Drive(_taps, 3);
            return;
        }
        _playFrame = 0;
        Played.Add(sample);
        if (_hitFrame < 0 && _hits.Hits > 0)
            _hitFrame = Played.Count - 1;
    }

    /// <summary>Runs frames until the player has pressed PLAY; false when it never does.</summary>
    public bool WaitForPlay(int maxFrames)
    {
        for (int i = 0; i < maxFrames && _playFrame < 0; i++)
            Step();
        return _playFrame >= 0;
    }

    /// <summary>The worst frame in the two seconds after PLAY and after the first web hit, and the hit's frame number counted from PLAY.</summary>
    public (FrameSample AfterPlay, FrameSample AfterHit, int HitFrame) Hitches() => (Worst(0), Worst(_hitFrame), _hitFrame);

    /// <summary>
    /// Plays on through the end screen until the player presses on (NEXT after a win, RESTART after
    /// a loss: either loads the level scene anew and brings up the menu), then the two seconds after
    /// it; false when the player never pressed within <paramref name="maxFrames"/>.
    /// </summary>
    public bool PlayPastNext(int maxFrames)
    {
        int loads = Runtime.Scenes.LoadCount;
        for (int i = 0; i < maxFrames && _nextFrame < 0; i++)
        {
            Step();
            if (Runtime.Scenes.LoadCount != loads)
                _nextFrame = Played.Count - 1;
        }
        if (_nextFrame < 0)
            return false;
        while (Played.Count < _nextFrame + HitchFrames)
            Step();
        return true;
    }

    /// <summary>The worst frame of the menu before PLAY, and its number from the menu's first frame.</summary>
    public (FrameSample Worst, int Frame) MenuWorst()
    {
        int at = -1;
        for (int i = 0; i < Menu.Count; i++)
        {
            if (at < 0 || Menu[i].Ms > Menu[at].Ms)
                at = i;
        }
        return at < 0 ? (default, -1) : (Menu[at], at);
    }

    /// <summary>The worst frame of the end screen: from the frame that ended the level to the one that pressed on (or the last played).</summary>
    public FrameSample EndScreenWorst() => _endFrame < 0 ? default : Worst(_endFrame, (_nextFrame < 0 ? Played.Count : _nextFrame) - _endFrame);

    /// <summary>Frames of the level change the trace shows whatever they cost: the black, the new city's merges and the fade out of black.</summary>
    public const int ChangeTraceFrames = 45;

    private int _changeFrames = -1;

    /// <summary>
    /// Writes a slow frame, and every frame of a level change (from the frame that pressed on, 0,
    /// which loads the next scene at its end), with the collections that ran in it.
    /// </summary>
    private void Trace(FrameSample sample, bool loaded, long allocated)
    {
        if (loaded && _started)
            _changeFrames = 0;
        bool change = _changeFrames >= 0 && _changeFrames < ChangeTraceFrames;
        if (change || sample.Ms > TraceMs)
        {
            string where = change ? $"change frame {_changeFrames}" : Where();
            _trace!.WriteLine($"  {(sample.Ms > TraceMs ? "slow" : "    ")} frame {_name} {where}: {sample.Ms:F1} ms ({sample.Breakdown()}; {allocated / 1e6:F1} MB allocated{(loaded ? $"; load: unload {Runtime.Scenes.LastUnloadMilliseconds:F1} ms, build {Runtime.Scenes.LastBuildMilliseconds:F1} ms" : "")}){_collections.Describe()}");
        }
        if (_changeFrames >= 0)
            _changeFrames++;
    }

    private readonly CollectionTrace _collections = new();

    private string Where()
    {
        if (!_started)
            return $"menu frame {Menu.Count}";
        int n = Played.Count;
        if (_nextFrame >= 0)
            return $"after next frame {n - _nextFrame}";
        if (_endFrame >= 0)
            return $"end screen frame {n - _endFrame}";
        return $"after play frame {n}";
    }

    /// <summary>The worst frame of the two seconds from the frame that loaded the level anew (see <see cref="PlayPastNext"/>).</summary>
    public FrameSample AfterNext() => Worst(_nextFrame);

    private FrameSample Worst(int start, int frames = HitchFrames)
    {
        FrameSample worst = default;
        if (start < 0)
            return worst;
        for (int i = start; i < Math.Min(Played.Count, start + frames); i++)
        {
            if (Played[i].Ms > worst.Ms)
                worst = Played[i];
        }
        return worst;
    }

    public bool SawWebHit => _hitFrame >= 0;

    public void Dispose()
    {
        var runtime = Runtime;
        InteractiveLayer.Detach(runtime);
        runtime.RenderPasses.Remove(_window.ScenePass!);
        _host.Dispose();
    }
}
