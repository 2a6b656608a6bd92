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

    /// <summary>Frames handed to the music stream at a time: a tenth of a second or so, small enough to start at once.</summary>
    private const int MusicChunk = 2048;

    private readonly Dictionary<SoundId, (Sound[] Voices, int Next)> _sounds = [];
    private readonly Dictionary<MusicId, short[]> _music = [];
    private bool _opened;
    private AudioStream _stream;
    private bool _hasStream;
    private short[]? _playing;
    private int _position;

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

    public void LoadMusic(MusicId id, float[] samples, int sampleRate)
    {
        if (!IsReady || samples.Length < MusicChunk)
            return;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        _music[id] = pcm;
        if (_hasStream)
            return;
        // One stream serves every loop: the loops share a rate, and only one plays at a time.
        Raylib.SetAudioStreamBufferSizeDefault(MusicChunk);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
        _hasStream = Raylib.IsAudioStreamValid(_stream);
    }

    public void PlayMusic(MusicId id, float volume)
    {
        if (!_hasStream || !_music.TryGetValue(id, out var pcm))
            return;
        _playing = pcm;
        _position = 0;
        Raylib.SetAudioStreamVolume(_stream, volume);
        if (!Raylib.IsAudioStreamPlaying(_stream))
            Raylib.PlayAudioStream(_stream);
    }

    public void SetMusicVolume(float volume)
    {
        if (_hasStream)
            Raylib.SetAudioStreamVolume(_stream, volume);
    }

    public void StopMusic()
    {
        _playing = null;
        if (_hasStream)
            Raylib.StopAudioStream(_stream);
    }

    public unsafe void Update()
    {
        if (!_hasStream || _playing is not { } pcm)
            return;
        // The loop wraps inside a chunk, so its end runs straight into its start.
        short* chunk = stackalloc short[MusicChunk];
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            for (int i = 0; i < MusicChunk; i++)
            {
                chunk[i] = pcm[_position];
                if (++_position == pcm.Length)
                    _position = 0;
            }
            Raylib.UpdateAudioStream(_stream, chunk, MusicChunk);
        }
    }

    public void Dispose()
    {
        if (_hasStream)
        {
            Raylib.UnloadAudioStream(_stream);
            _hasStream = false;
        }
        _music.Clear();
        _playing = null;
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
