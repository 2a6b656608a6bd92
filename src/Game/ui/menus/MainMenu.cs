using WebRail.Game.Core;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>The main menu: start and shop.</summary>
public sealed class MainMenu : PanelMenu
{
    internal Button? _btnStartGame;
    internal Button? _btnShop;
    internal FeedbackPlayer? _buttonShaker;

    protected override void WireButtons()
    {
        Bind(_btnStartGame, () => UIEvents.Current?.ButtonLevelStart());
        Bind(_btnShop, () => UIEvents.Current?.ButtonShop());
        if (_buttonShaker != null)
        {
            _buttonShaker.Enabled = true;
            _buttonShaker.Initialization(SceneObject);
        }
    }
}
