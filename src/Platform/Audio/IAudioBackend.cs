namespace WebRail.Platform.Audio;

/// <summary>Where sounds are played: the window's audio device, or a stand-in in tests.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when there is no device; the player then stays silent.</summary>
    bool IsReady { get; }

    /// <summary>Takes a mono clip of samples from −1 to 1 at <paramref name="sampleRate"/> per second.</summary>
    void Load(SoundId id, float[] samples, int sampleRate);

    void Play(SoundId id, float volume, float pitch);

    /// <summary>Takes a mono music loop; a backend without music ignores it.</summary>
    void LoadMusic(MusicId id, float[] samples, int sampleRate)
    {
    }

    /// <summary>Plays a loaded loop from its start, over and over, in place of the one playing.</summary>
    void PlayMusic(MusicId id, float volume)
    {
    }

    void SetMusicVolume(float volume)
    {
    }

    void StopMusic()
    {
    }

    /// <summary>Once a frame: keeps a streamed loop fed.</summary>
    void Update()
    {
    }
}
