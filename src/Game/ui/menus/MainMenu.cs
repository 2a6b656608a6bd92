using WebRail.Game.Core;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>The main menu: start and shop.</summary>
public sealed class MainMenu : PanelMenu
{
    private Button? _btnStartGame;
    private Button? _btnShop;
    private FeedbackPlayer? _buttonShaker;

    /// <summary>The play button with the shaker that calls attention to it, and the shop button.</summary>
    public Button? StartButton => _btnStartGame;

    public void Wire(Button start, FeedbackPlayer startShaker, Button shop)
    {
        _btnStartGame = start;
        _buttonShaker = startShaker;
        _btnShop = shop;
    }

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
