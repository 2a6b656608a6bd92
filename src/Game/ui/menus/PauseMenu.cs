using WebRail.Game.Core;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI.Menus;

/// <summary>
/// The pause screen: resume, home (the main menu with the level loaded afresh; coins and progress
/// stay as they were), and the music and sound switches. The row below resume is made the first
/// time the screen opens: most runs never pause.
/// </summary>
public sealed class PauseMenu : PanelMenu
{
    internal Button? _btnResume;
    internal Button? _btnHome;
    internal Button? _btnMusic;
    internal Button? _btnSound;
    internal Text? _musicText;
    internal Text? _soundText;
    private int _musicShown;
    private int _soundShown;

    /// <summary>Makes the home button and the two switches on the screen's panel.</summary>
    internal Action<PauseMenu>? _buildOptions;

    protected override void WireButtons() => Bind(_btnResume, () => UIEvents.Current?.ButtonResume());

    public override void Show()
    {
        if (_btnHome == null && _buildOptions != null)
        {
            _buildOptions(this);
            // Leaving for the menu reloads the level as the lose screen's restart does: nothing is recorded.
            Bind(_btnHome, () => UIEvents.Current?.ButtonRestart());
            Bind(_btnMusic, () => SoundSwitches.SetMusic(Runtime, !SoundSwitches.MusicOn(Runtime)));
            Bind(_btnSound, () => SoundSwitches.SetSound(Runtime, !SoundSwitches.SoundOn(Runtime)));
        }
        base.Show();
    }

    protected override void OnFrameTick()
    {
        if (!IsShow)
            return;
        Mark(_btnMusic, _musicText, "MUSIC", SoundSwitches.MusicOn(Runtime), ref _musicShown);
        Mark(_btnSound, _soundText, "SOUND", SoundSwitches.SoundOn(Runtime), ref _soundShown);
    }

    /// <summary>A switch reads "NAME ON" on a full tile, "NAME OFF" on a dimmed one; written only when it changes.</summary>
    private static void Mark(Button? button, Text? text, string name, bool on, ref int shown)
    {
        int now = on ? 1 : 2;
        if (button == null || shown == now)
            return;
        shown = now;
        if (text != null)
            text.Value = on ? name + " ON" : name + " OFF";
        var image = button.SceneObject.GetComponent<Image>();
        if (image != null)
            image.Color = image.Color.WithAlpha(on ? 1f : 0.5f);
    }
}
