namespace WebRail.Platform.Audio;

/// <summary>The music loops, each synthesised once when the audio device opens.</summary>
public enum MusicId
{
    Menu,
    Rail,
    Boss,
    Arena,
}
