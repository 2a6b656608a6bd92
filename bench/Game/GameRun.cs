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
    private bool _started;

    /// <param name="prepare">Runs on the fresh runtime before the level scene loads (stored settings to start from).</param>
    public GameRun(WindowHost window, int level, int levelCount, string dataDirectory, Action<GameRuntime>? prepare = null)
    {
        _window = window;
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
        player.Drive(taps, 3);
        ShippedGame.Load(runtime);
        var hub = GameEvents.Current ?? throw new InvalidOperationException("the level scene brought no game-events hub");
        hub.OnLevelStart += _ => _started = true;
        hub.OnLevelComplete += () => Ended = true;
        hub.OnLevelFailed += () => Ended = true;
    }

    public GameRuntime Runtime => _host.Runtime;

    /// <summary>Frames since PLAY, each with its wall time and profile.</summary>
    public List<FrameSample> Played { get; } = new(4096);

    /// <summary>True once the level was won or lost (the frames after it are the win or lose screen).</summary>
    public bool Ended { get; private set; }

    public void Step()
    {
        var runtime = Runtime;
        int collections = GC.CollectionCount(0);
        long t = Stopwatch.GetTimestamp();
        _window.RunOneFrame(runtime);
        double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        if (!_started)
            return;
        _playFrame = 0;
        Played.Add(FrameSample.Of(ms, runtime.Profile) with { Collections = GC.CollectionCount(0) - collections });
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

    /// <summary>The worst frame of the two seconds from the frame that loaded the level anew (see <see cref="PlayPastNext"/>).</summary>
    public FrameSample AfterNext() => Worst(_nextFrame);

    private FrameSample Worst(int start)
    {
        FrameSample worst = default;
        if (start < 0)
            return worst;
        for (int i = start; i < Math.Min(Played.Count, start + HitchFrames); i++)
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
