using WebRail.Platform.Input;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// "Quit WebRail?" over the main menu: the menu's QUIT button and Esc open it; YES (or Enter) ends
/// the program as closing the window does, NO (or Esc again) goes back to the menu. While it is
/// open its backdrop takes every press, so nothing under it is pressed by mistake.
/// </summary>
public sealed class QuitDialog : BaseMenu
{
    internal SceneObject? _panel;
    internal Button? _btnQuit;
    internal Button? _btnYes;
    internal Button? _btnNo;
    internal Text? _kept;

    public const string SavedLine = "Your progress is saved.";

    public bool IsOpen => _panel?.ActiveSelf ?? false;

    public override void Show()
    {
        // Said only when it is true: a folder that cannot be written keeps nothing.
        if (_kept != null)
            _kept.Value = ProgressNotice.For(Runtime.Settings, corruptAlreadySaid: true).Line is { Length: > 0 } problem ? problem : SavedLine;
        _panel?.SetActive(true);
        IsShow = true;
    }

    public override void Hide()
    {
        _panel?.SetActive(false);
        IsShow = false;
    }

    /// <summary>Esc on the main menu: opens the question, or takes it back when it is open.</summary>
    public void Toggle()
    {
        if (IsOpen)
            Hide();
        else
            Show();
    }

    public void Confirm()
    {
        Hide();
        Runtime.RequestQuit();
    }

    protected override void OnCreated()
    {
        Hide();
        Bind(_btnQuit, Show);
        Bind(_btnYes, Confirm);
        Bind(_btnNo, Hide);
    }

    protected override void OnFrameTick()
    {
        if (IsOpen && InputState.Of(Runtime).GetKeyDown(Key.Enter))
            Confirm();
    }
}
