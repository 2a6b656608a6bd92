/*
 * Routes pause clicks to the current UIEvents; Wire must run before creation, when WireButtons
 * binds the button once.
 */
using WebRail.Game.Core;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>The overlay while playing: the pause button.</summary>
public sealed class InGameUI : PanelMenu
{
    private Button? _btnPause;

    public void Wire(Button pause) => _btnPause = pause;

    protected override void WireButtons() => Bind(_btnPause, () => UIEvents.Current?.ButtonPause());
}
