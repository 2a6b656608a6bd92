/*
 * Sends a restart click to the current UIEvents, the same ButtonRestart that the pause screen's
 * home button raises.
 */
using WebRail.Game.Core;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>The lose screen: restart.</summary>
public sealed class LoseMenu : PanelMenu
{
    private Button? _btnRestart;

    public void Wire(Button restart) => _btnRestart = restart;

    protected override void WireButtons() => Bind(_btnRestart, () => UIEvents.Current?.ButtonRestart());
}
