using WebRail.Game.Core;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// The pause screen: resume, home (the main menu with the level loaded afresh; coins and progress
/// stay as they were), and the music and sound switches. The row below resume is made the first
/// time the screen opens: most runs never pause.
/// </summary>
public sealed class PauseMenu : PanelMenu
{
    private Button? _btnResume;
    private Button? _btnHome;
    private Button? _btnMusic;
    private Button? _btnSound;
    private Text? _musicText;
    private Text? _soundText;
    private int _musicShown;
    private int _soundShown;

    /// <summary>Makes the home button and the two switches on the screen's panel.</summary>
    private Action<PauseMenu>? _buildOptions;

    /// <summary>Resume, and what makes the rest of the screen the first time it opens.</summary>
    public void Wire(Button resume, Action<PauseMenu> buildOptions)
    {
        _btnResume = resume;
        _buildOptions = buildOptions;
    }

    /// <summary>The row below resume, made by the builder the first time the screen opens.</summary>
    public void WireOptions(Button home, Button music, Text? musicText, Button sound, Text? soundText)
    {
        _btnHome = home;
        _btnMusic = music;
        _musicText = musicText;
        _btnSound = sound;
        _soundText = soundText;
    }

    public Button? HomeButton => _btnHome;

    public Button? MusicButton => _btnMusic;

    public Button? SoundButton => _btnSound;

    public Text? MusicLabel => _musicText;

    public Text? SoundLabel => _soundText;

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
