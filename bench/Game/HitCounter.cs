using WebRail.Platform.Audio;

namespace WebRail.Bench.Game;

/// <summary>A silent sound device that counts the game's hit sounds: the first one marks the first web hit.</summary>
internal sealed class HitCounter : IAudioBackend
{
    public int Hits { get; private set; }

    public bool IsReady => true;

    public void Load(SoundId id, float[] samples, int sampleRate)
    {
    }

    public void Play(SoundId id, float volume, float pitch)
    {
        if (id == SoundId.Hit)
            Hits++;
    }

    public void Dispose()
    {
    }
}
