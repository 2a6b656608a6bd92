using Raylib_cs;
using WebRail.Platform.Logging;

namespace WebRail.Platform.Audio;

/// <summary>
/// Plays through raylib's audio device. Each effect gets a few voices (aliases of one buffer), so
/// quick repeats overlap instead of cutting each other off. Without a device it stays silent.
/// Every call must come from the window's thread.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private const int Voices = 4;
    private readonly Dictionary<SoundId, (Sound[] Voices, int Next)> _sounds = [];
    private bool _opened;

    public RaylibAudioBackend(Log log)
    {
        // Without a device the sound libraries print their reasons (ALSA by the dozen, raylib one
        // line); the game's own warning below says it once.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        // A device that failed to open is gone already; closing it again only warns.
        _opened = IsReady;
        if (!IsReady)
            log.Warning("no audio device: the game runs without sound");
    }

    public bool IsReady { get; }

    public unsafe void Load(SoundId id, float[] samples, int sampleRate)
    {
        if (!IsReady || samples.Length == 0)
            return;
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++)
            data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length, // frames in raylib 5.5; the same for mono
            SampleRate = (uint)sampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
            return;
        var voices = new List<Sound> { sound };
        // An alias of a sound that failed to load would crash the process, hence the check above.
        for (int i = 1; i < Voices; i++)
            voices.Add(Raylib.LoadSoundAlias(sound));
        _sounds[id] = ([.. voices], 0);
    }

    public void Play(SoundId id, float volume, float pitch)
    {
        if (!_sounds.TryGetValue(id, out var entry))
            return;
        var s = entry.Voices[entry.Next];
        _sounds[id] = (entry.Voices, (entry.Next + 1) % entry.Voices.Length);
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.PlaySound(s);
    }

    public void Dispose()
    {
        foreach (var (voices, _) in _sounds.Values)
        {
            for (int i = 1; i < voices.Length; i++)
                Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        _sounds.Clear();
        if (_opened)
        {
            Raylib.CloseAudioDevice();
            _opened = false;
        }
    }
}
