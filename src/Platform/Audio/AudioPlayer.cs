using WebRail.Platform.Hosting;

namespace WebRail.Platform.Audio;

/// <summary>
/// Plays the game's effects and music. Silent until a backend is attached (the window host
/// attaches the device; headless runs have none), and silent when the backend has no device.
/// Effects vary a little in pitch from one play to the next, from a source of its own: what is
/// heard never touches the game's random numbers.
/// </summary>
public sealed class AudioPlayer : IDisposable, IFrameSystem
{
    private static readonly SoundId[] All = Enum.GetValues<SoundId>();
    private static readonly MusicId[] AllMusic = Enum.GetValues<MusicId>();
    private readonly GameRuntime _runtime;
    private readonly HashSet<string> _unknownNames = [];
    private IAudioBackend? _backend;
    private Task<float[]>?[] _synthesis = [];
    private bool[] _loaded = [];
    private MusicId? _music;
    private bool _musicStarted;
    private bool _musicMuted;
    private float _musicVolume = 0.45f;
    private uint _variation = 0x2545F491u;

    private AudioPlayer(GameRuntime runtime) => _runtime = runtime;

    public static AudioPlayer Of(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static r => new AudioPlayer(r));

    public static AudioPlayer Current => Of(GameRuntime.Current ?? throw new InvalidOperationException("no game runtime is running"));

    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume { get; set; } = 0.8f;

    /// <summary>The effects are off (the music has its own switch).</summary>
    public bool Muted { get; set; }

    /// <summary>The music is off; the loop asked for is remembered and starts when it is switched on.</summary>
    public bool MusicMuted
    {
        get => _musicMuted;
        set
        {
            if (_musicMuted == value)
                return;
            _musicMuted = value;
            if (value)
            {
                _backend?.StopMusic();
                _musicStarted = false;
            }
            else
            {
                StartMusic();
            }
        }
    }

    /// <summary>Music volume, 0 to 1, under <see cref="Volume"/>.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            if (_musicStarted)
                _backend?.SetMusicVolume(_musicVolume * Volume);
        }
    }

    /// <summary>The loop asked for last, or null.</summary>
    public MusicId? Music => _music;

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
        // The loops take a while to make: they are made aside and handed over as they finish.
        _synthesis = new Task<float[]>?[AllMusic.Length];
        _loaded = new bool[AllMusic.Length];
        foreach (var id in AllMusic)
            _synthesis[(int)id] = Task.Run(() => MusicSynth.Make(id));
        if (!_runtime.FrameSystems.Contains(this))
            _runtime.FrameSystems.Add(this);
    }

    /// <summary>Blocks until every loop being made aside is made; the next frame hands them all to the device.</summary>
    public void WaitForMusic()
    {
        foreach (var task in _synthesis)
            task?.Wait();
    }

    /// <summary>Plays <paramref name="id"/> in a loop from its start, unless it is the loop already asked for.</summary>
    public void PlayMusic(MusicId id)
    {
        if (_music == id)
            return;
        _music = id;
        _musicStarted = false;
        StartMusic();
    }

    public void StopMusic()
    {
        _music = null;
        _musicStarted = false;
        _backend?.StopMusic();
    }

    private void StartMusic()
    {
        if (_musicMuted || IsSilent || _music is not { } id || (uint)id >= (uint)_loaded.Length || !_loaded[(int)id])
            return;
        _backend!.PlayMusic(id, Math.Clamp(_musicVolume * Volume, 0f, 1f));
        _musicStarted = true;
    }

    /// <summary>Once a frame: hands finished loops to the device and keeps the playing one fed.</summary>
    void IFrameSystem.LateUpdate(GameRuntime runtime)
    {
        if (IsSilent)
            return;
        for (int i = 0; i < _synthesis.Length; i++)
        {
            var task = _synthesis[i];
            if (task is not { IsCompleted: true })
                continue;
            _synthesis[i] = null;
            if (task.IsCompletedSuccessfully)
            {
                _backend!.LoadMusic((MusicId)i, task.Result, MusicSynth.SampleRate);
                _loaded[i] = true;
            }
            else
            {
                _runtime.Log.Warning($"the {(MusicId)i} music could not be made: {task.Exception?.GetBaseException().Message}");
            }
        }
        if (!_musicStarted)
            StartMusic();
        _backend!.Update();
    }

    public void Play(SoundId id, float volume = 1f, float pitch = 1f)
    {
        if (Muted || IsSilent)
            return;
        // Up to three per cent either way: a repeated effect never sounds stamped out.
        float vary = id == SoundId.Button ? 1f : 1f + (NextVariation() - 0.5f) * 0.06f;
        _backend!.Play(id, Math.Clamp(volume * Volume, 0f, 1f), (pitch > 0f ? pitch : 1f) * vary);
    }

    private float NextVariation()
    {
        _variation ^= _variation << 13;
        _variation ^= _variation >> 17;
        _variation ^= _variation << 5;
        return (_variation & 0xFFFFFF) / 16777215f;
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
        _runtime.FrameSystems.Remove(this);
        _backend?.Dispose();
        _backend = null;
    }
}
