/*
 * Opens a panel when the game-events hub reports an unlocked gloves or web skin: the event runs a
 * ShowPopUp overload, which fills the tile before showing the panel. Wire must run before
 * OnEnabled, which binds the close button from the field's value at that moment.
 */
using WebRail.Game.Core;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>The pop-up that shows a newly unlocked skin until its close button is pressed.</summary>
public sealed class PopUpSkinMenu : BaseMenu
{
    private SceneObject? _panel;
    private ShopItem? _shopItem;
    private Button? _btnHide;

    /// <summary>The shown tile and the close button, then the panel they are on.</summary>
    public void Wire(ShopItem item, Button hide, SceneObject panel)
    {
        _shopItem = item;
        _btnHide = hide;
        _panel = panel;
    }
    private bool _isActive;
    /// <summary>
    /// The hub subscribed to, kept so that OnDestroyed unsubscribes from that same object; null
    /// means no subscription.
    /// </summary>
    private GameEvents? _hub;

    public bool IsActive => _isActive;

    public ShopItem? Item => _shopItem;

    public override void Show()
    {
        _panel?.SetActive(true);
        // Set even when no panel is wired, so IsActive reflects the last Show or Hide call.
        _isActive = true;
    }

    public override void Hide()
    {
        _panel?.SetActive(false);
        _isActive = false;
    }

    public void ShowPopUp(GlovesSkinModel skin)
    {
        _shopItem?.SetPopUp(skin);
        Show();
    }

    public void ShowPopUp(WebSkinModel skin)
    {
        _shopItem?.SetPopUp(skin);
        Show();
    }

    protected override void OnEnabled()
    {
        // A second enable would otherwise add the handlers again, and one unlock would run
        // ShowPopUp twice.
        if (_hub != null)
            return;
        _hub = GameEvents.Current;
        if (_hub != null)
        {
            // Each event's delegate type picks the overload: gloves here, web below.
            _hub.OnUnlockGloves += ShowPopUp;
            _hub.OnUnlockWeb += ShowPopUp;
        }
        Bind(_btnHide, Hide);
    }

    protected override void OnDestroyed()
    {
        if (_hub == null)
            return;
        _hub.OnUnlockGloves -= ShowPopUp;
        _hub.OnUnlockWeb -= ShowPopUp;
        _hub = null;
    }
}
