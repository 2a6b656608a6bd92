using System.Diagnostics;
using WebRail.Platform.Hosting;

namespace WebRail.Platform.Scene;

/// <summary>
/// Scenes are named builders in code. Loading one destroys every object not marked to survive,
/// flushes stored settings, then runs the builder. A load asked for during a frame happens at its end.
/// </summary>
public sealed class SceneLoader
{
    private readonly Dictionary<string, Action<GameRuntime>> _builders = new(StringComparer.Ordinal);
    private readonly GameRuntime _runtime;
    private string? _pending;

    internal SceneLoader(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Name of the scene loaded last, or null before the first load.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>Loads so far, counting reloads.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised when the old scene's objects are gone and before the new scene's builder runs.</summary>
    public event Action? Cleared;

    /// <summary>Raised after a scene's builder has run.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<GameRuntime> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a load at the end of the current frame; the last request of a frame wins.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        _pending = name;
    }

    /// <summary>Reloads the active scene at the end of the current frame.</summary>
    public void Reload() => Load(ActiveScene ?? throw new InvalidOperationException("no scene has been loaded"));

    public bool IsLoadPending => _pending != null;

    /// <summary>Milliseconds the last load spent destroying the old scene's objects (and flushing settings).</summary>
    public double LastUnloadMilliseconds { get; private set; }

    /// <summary>Milliseconds the last load spent in the scene's builder.</summary>
    public double LastBuildMilliseconds { get; private set; }

    /// <summary>Loads now; only for hosts at start-up and tests, never from inside a component callback.</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        _pending = null;
        long t = Stopwatch.GetTimestamp();
        _runtime.MakeCurrent();
        foreach (var root in _runtime.RootObjects())
        {
            if (!root.SurvivesFlag)
                _runtime.Destroy(root);
        }
        _runtime.FlushDestroyed();
        _runtime.Settings.Flush();
        Cleared?.Invoke();
        LastUnloadMilliseconds = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        t = Stopwatch.GetTimestamp();
        ActiveScene = name;
        LoadCount++;
        build(_runtime);
        LastBuildMilliseconds = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        Loaded?.Invoke(name);
    }

    internal void RunPendingLoad()
    {
        if (_pending != null)
            LoadNow(_pending);
    }
}
