using WebRail.Game.Core;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>The overlay while playing: the pause button.</summary>
public sealed class InGameUI : PanelMenu
{
    internal Button? _btnPause;

    protected override void WireButtons() => Bind(_btnPause, () => UIEvents.Current?.ButtonPause());
}
