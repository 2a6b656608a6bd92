using WebRail.Game.Core;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>The pause screen: resume.</summary>
public sealed class PauseMenu : PanelMenu
{
    private Button? _btnResume;

    public void Wire(Button resume) => _btnResume = resume;

    protected override void WireButtons() => Bind(_btnResume, () => UIEvents.Current?.ButtonResume());
}
