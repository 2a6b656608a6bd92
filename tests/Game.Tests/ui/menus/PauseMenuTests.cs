/*
 * Checks the pause menu's home button and its music and sound switches. Paused builds a scene,
 * starts a level and pauses it, and the tests then click the menu's own buttons. The switches are
 * followed from the click to the stored key, the audio player's mute flags and the label, and then
 * from the settings file back into a new store. A stored 1 means off; 0 or a missing key means on.
 */
using WebRail.Game.Core;
using WebRail.Game.UI;
using WebRail.Platform.Audio;
using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Game.Tests.UI;

public sealed class PauseMenuTests
{
    private static PauseMenu Pause(UiScene ui) => ui.Runtime.FindFirst<PauseMenu>(includeInactive: true)!;

    /// <summary>
    /// Returns a scene that stands on the pause screen with 321 coins stored; the caller owns it
    /// and must dispose it. The coins are written after loading, so the home test can tell kept
    /// progress from a reset to zero.
    /// </summary>
    private static UiScene Paused(Action<UiScene>? beforeLoad = null)
    {
        var ui = new UiScene(beforeLoad: beforeLoad);
        ui.Scene.Settings.SetInt(StoredKeys.Coins, 321);
        UIEvents.Current!.ButtonLevelStart();
        ui.RunFrames(5);
        UIEvents.Current!.ButtonPause();
        ui.RunFrames(1);
        return ui;
    }

    [Fact]
    public void Home_GoesToTheMainMenu_WithNothingLostAndTheLevelNotCounted()
    {
        using var ui = Paused();
        // Read before the click, since going home must leave the level number as it was.
        int level = ui.Scene.Settings.GetInt(StoredKeys.LvlNum);

        Pause(ui).HomeButton!.Click();
        ui.RunFrames(2);

        Assert.Equal(UIState.MainMenu, ui.UI.State);
        Assert.Equal(0f, ui.TimeScale);
        Assert.Equal(321, ui.StoredCoins);
        Assert.Equal(level, ui.Scene.Settings.GetInt(StoredKeys.LvlNum));
        Assert.False(ui.ShooterActive);
    }

    [Theory]
    [InlineData("music", StoredKeys.MusicOff)]
    [InlineData("sound", StoredKeys.SoundOff)]
    public void Switch_FlipsTheStoredKeyAndTheAudio_AndItsLabel(string which, string key)
    {
        using var ui = Paused();
        var pause = Pause(ui);
        var (button, text) = which == "music" ? (pause.MusicButton!, pause.MusicLabel!) : (pause.SoundButton!, pause.SoundLabel!);
        var audio = AudioPlayer.Of(ui.Runtime);
        // A local function rather than a variable, so each call reads the mute flag as it stands
        // after the latest click.
        bool Off() => which == "music" ? audio.MusicMuted : audio.Muted;

        // A frame runs before each reading of the label, here and after both clicks, so the menu
        // has had an update in which to refresh its text.
        ui.RunFrames(1);
        Assert.EndsWith(" ON", text.Value);
        button.Click();
        ui.RunFrames(1);
        Assert.Equal(1, ui.Scene.Settings.GetInt(key));
        Assert.True(Off());
        Assert.EndsWith(" OFF", text.Value);
        // Flipping a switch must not close the menu or resume the level.
        Assert.Equal(UIState.Pause, ui.UI.State);

        button.Click();
        ui.RunFrames(1);
        Assert.Equal(0, ui.Scene.Settings.GetInt(key));
        Assert.False(Off());
        Assert.EndsWith(" ON", text.Value);
    }

    [Fact]
    public void StoredSwitches_AreAppliedAtStart_AndAFileWithoutThemPlaysEverything()
    {
        // The keys are written in beforeLoad, so they are already there when the scene starts. The
        // block disposes this scene before the plain one is built.
        using (var quiet = new UiScene(beforeLoad: s =>
        {
            s.Scene.Settings.SetInt(StoredKeys.MusicOff, 1);
            s.Scene.Settings.SetInt(StoredKeys.SoundOff, 1);
        }))
        {
            quiet.RunFrames(2);
            Assert.True(AudioPlayer.Of(quiet.Runtime).MusicMuted);
            Assert.True(AudioPlayer.Of(quiet.Runtime).Muted);
        }

        using var plain = new UiScene();
        plain.RunFrames(2);
        // The key must still be missing after start, which shows that sound plays by default and
        // not because a 0 was written.
        Assert.False(plain.Scene.Settings.HasKey(StoredKeys.MusicOff));
        Assert.False(AudioPlayer.Of(plain.Runtime).MusicMuted);
        Assert.False(AudioPlayer.Of(plain.Runtime).Muted);
    }

    [Fact]
    public void Switches_SurviveARestart_OfTheSettingsFile()
    {
        using var ui = Paused();
        Pause(ui).MusicButton!.Click();
        // A second store reads the file from disk. The test calls no Flush, so the click itself
        // must have saved the switch.
        var reread = new SettingsStore(ui.Scene.Settings.FilePath, ui.Runtime.Log);
        Assert.Equal(1, reread.GetInt(StoredKeys.MusicOff));
        Assert.Equal(0, reread.GetInt(StoredKeys.SoundOff));
    }
}
