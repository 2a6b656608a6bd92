using WebRail.Platform.Hosting;

namespace WebRail.Platform.Audio;

/// <summary>
/// Plays the game's effects. Silent until a backend is attached (the window host attaches the
/// device; headless runs have none), and silent when the backend has no device.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private static readonly SoundId[] All = Enum.GetValues<SoundId>();
    private readonly GameRuntime _runtime;
    private readonly HashSet<string> _unknownNames = [];
    private IAudioBackend? _backend;

    private AudioPlayer(GameRuntime runtime) => _runtime = runtime;

    public static AudioPlayer Of(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static r => new AudioPlayer(r));

    public static AudioPlayer Current => Of(GameRuntime.Current ?? throw new InvalidOperationException("no game runtime is running"));

    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume { get; set; } = 0.8f;

    public bool Muted { get; set; }

    /// <summary>True when nothing can be heard: no backend, or no device.</summary>
    public bool IsSilent => _backend is not { IsReady: true };

    /// <summary>Synthesises every effect into <paramref name="backend"/> and plays through it from now on.</summary>
    public void Attach(IAudioBackend backend)
    {
        _backend?.Dispose();
        _backend = backend;
        if (!backend.IsReady)
            return;
        foreach (var id in All)
            backend.Load(id, SoundSynth.Make(id), SoundSynth.SampleRate);
    }

    public void Play(SoundId id, float volume = 1f, float pitch = 1f)
    {
        if (Muted || IsSilent)
            return;
        _backend!.Play(id, Math.Clamp(volume * Volume, 0f, 1f), pitch > 0f ? pitch : 1f);
    }

    /// <summary>Plays an effect by its name (case ignored); an unknown name logs one warning.</summary>
    public void Play(string name, float volume = 1f)
    {
        if (Enum.TryParse<SoundId>(name, ignoreCase: true, out var id) && Enum.IsDefined(id))
            Play(id, volume);
        else if (_unknownNames.Add(name))
            _runtime.Log.Warning($"no sound effect named '{name}'");
    }

    public void Dispose()
    {
        _backend?.Dispose();
        _backend = null;
    }
}
