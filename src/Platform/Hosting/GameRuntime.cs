using WebRail.Platform.Logging;
using WebRail.Platform.Randomness;
using WebRail.Platform.Routines;
using WebRail.Platform.Scene;
using WebRail.Platform.Storage;
using WebRail.Platform.Timing;

namespace WebRail.Platform.Hosting;

/// <summary>
/// The running game: the scene's objects and components, time, routines, the log, the random
/// source, stored settings and the seams (physics, input, drawing) that a host plugs in.
/// Several runtimes may live in one process, each on its own thread or taking turns on one:
/// <see cref="Current"/> is the runtime active on the calling thread, the one new scene objects
/// join and the one whose state the game's static shortcuts read.
/// </summary>
public sealed partial class GameRuntime : IDisposable
{
    // Room for a busy level (its city, its copies, the copies woken in play) from the start:
    // each of these growing past its last high in play was garbage of the whole list's size.
    private readonly List<SceneObject> _objects = new(8192);
    private readonly List<Component> _components = new(16384);
    // Creation order, like _components, holding only the types that override the tick.
    private readonly List<Component> _physicsTickers = new(2048);
    private readonly List<Component> _frameTickers = new(4096);
    private readonly List<Component> _lateTickers = new(2048);
    private readonly List<Component> _startQueue = new(1024);
    private long _creationCounter;

    public GameRuntime(RuntimeOptions options)
    {
        Options = options;
        Clock = new GameClock();
        Log = new Log(() => Clock.Time);
        foreach (var sink in options.LogSinks)
            Log.AddSink(sink);
        if (options.FirstLogLine != null)
            Log.Info(options.FirstLogLine);
        Random = new RandomSource(options.Seed);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneLoader(this);
        DataDirectory = options.DataDirectory;
        Settings = new SettingsStore(Path.Combine(DataDirectory, SettingsStore.FileName), Log);
        if (DataFolderLock.TryTake(DataDirectory, out _folderLock) == DataFolderLock.Outcome.HeldByAnother)
        {
            Settings.StopSavingForAnotherCopy();
            Log.Warning($"another running copy of the game holds the progress in {DataDirectory}; this one reads it but does not save");
        }
        MakeCurrent();
    }

    /// <summary>
    /// The runtime active on this thread: the one made last on it, or the one that last ran a
    /// frame, a load or a copy on it. Thread-local, so runtimes on two threads never meet.
    /// </summary>
    public static GameRuntime? Current => _active;

    // The one piece of process state the runtimes have: which of them is running on this thread.
    [ThreadStatic]
    private static GameRuntime? _active;

    /// <summary>Makes this runtime the active one on the calling thread (each frame, load and copy does so itself).</summary>
    public void MakeCurrent() => _active = this;

    public RuntimeOptions Options { get; }

    public GameClock Clock { get; }

    public Log Log { get; }

    public RandomSource Random { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    public SceneLoader Scenes { get; }

    public SettingsStore Settings { get; }

    /// <summary>Folder of stored settings, the log file and analytics.</summary>
    public string DataDirectory { get; }

    /// <summary>Services of the layers by type: the physics world, input state, audio, canvas.</summary>
    public RuntimeServices Services { get; } = new();

    public IPhysicsSimulation? Physics { get; set; }

    public IInputSource? InputSource { get; set; }

    public List<IFrameSystem> FrameSystems { get; } = [];

    public List<IRenderPass> RenderPasses { get; } = [];

    /// <summary>Where the last frame's time went; filled while a window draws the frames.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>When set, the frame books what each part of it allocates there (benchmarks, tests).</summary>
    public AllocationLedger? AllocationLedger { get; set; }

    /// <summary>Exceptions caught in component callbacks, routines and delayed calls.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>True between losing focus (or being minimised) and coming back.</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>Live scene objects, in creation order.</summary>
    public int ObjectCount
    {
        get
        {
            int n = 0;
            foreach (var o in _objects)
            {
                if (!o.IsDestroyed)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Every live scene object, in creation order.</summary>
    public IEnumerable<SceneObject> Objects
    {
        get
        {
            foreach (var o in _objects)
            {
                if (!o.IsDestroyed)
                    yield return o;
            }
        }
    }

    /// <summary>Tells every component that the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == IsApplicationPaused)
            return;
        IsApplicationPaused = paused;
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                c.OnApplicationPause(paused);
            }
            catch (Exception e) when (ReportException(c, nameof(Component.OnApplicationPause), e))
            {
            }
        }
    }

    /// <summary>
    /// Logs an exception from game code. Returns true to swallow it (the game goes on), false to
    /// let it escape (tests, where a hidden exception would hide a fault).
    /// </summary>
    internal bool ReportException(Component? where, string operation, Exception e)
    {
        ExceptionCount++;
        Log.Error($"exception in {where?.ToString() ?? "engine"}.{operation}: {e}");
        return !Options.RethrowExceptions;
    }

    private readonly DataFolderLock? _folderLock;

    public void Dispose()
    {
        Settings.Flush();
        _folderLock?.Dispose();
        foreach (var sink in Options.LogSinks)
            (sink as IDisposable)?.Dispose();
        if (_active == this)
            _active = null;
    }
}
