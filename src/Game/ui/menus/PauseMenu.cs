using WebRail.Game.Core;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>The pause screen: resume.</summary>
public sealed class PauseMenu : PanelMenu
{
    internal Button? _btnResume;

    protected override void WireButtons() => Bind(_btnResume, () => UIEvents.Current?.ButtonResume());
}
