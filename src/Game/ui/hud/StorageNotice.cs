using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// A small line on the main menu when progress cannot be saved: a player who loses every win to a
/// read-only data folder should learn it before playing, not from a console they never see.
/// </summary>
public sealed class StorageNotice : Component
{
    public const string Message = "Progress cannot be saved: the data folder is not writable";

    private Text? _text;

    /// <summary>The line the notice is written on.</summary>
    public Text? Line => _text;

    public void WriteOn(Text line) => _text = line;

    protected override void OnEnabled() => Refresh();

    protected override void OnFrameTick() => Refresh();

    private void Refresh()
    {
        if (_text == null)
            return;
        string value = Runtime.Settings.WriteProblem == null ? "" : Message;
        if (_text.Value != value)
            _text.Value = value;
    }
}
