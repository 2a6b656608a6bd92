using WebRail.Game.Core;
using WebRail.Platform.Audio;
using WebRail.Platform.Hosting;

namespace WebRail.Game.UI;

/// <summary>The player's music and sound switches: kept in stored settings, applied to the audio player.</summary>
public static class SoundSwitches
{
    public static bool MusicOn(GameRuntime runtime) => runtime.Settings.GetInt(StoredKeys.MusicOff) == 0;

    public static bool SoundOn(GameRuntime runtime) => runtime.Settings.GetInt(StoredKeys.SoundOff) == 0;

    /// <summary>Sets the audio player as the stored switches say.</summary>
    public static void Apply(GameRuntime runtime)
    {
        var audio = AudioPlayer.Of(runtime);
        audio.MusicMuted = !MusicOn(runtime);
        audio.Muted = !SoundOn(runtime);
    }

    public static void SetMusic(GameRuntime runtime, bool on) => Set(runtime, StoredKeys.MusicOff, on);

    public static void SetSound(GameRuntime runtime, bool on) => Set(runtime, StoredKeys.SoundOff, on);

    private static void Set(GameRuntime runtime, string key, bool on)
    {
        runtime.Settings.SetInt(key, on ? 0 : 1);
        runtime.Settings.Flush();
        Apply(runtime);
    }
}
