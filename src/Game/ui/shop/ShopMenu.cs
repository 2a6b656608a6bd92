using System.Globalization;
using WebRail.Game.Core;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// The shop: a gloves tab and a nets tab, each a grid of skin tiles, the picture of the skin worn,
/// a buy button (500 coins for a random locked skin) and a get button (a random locked skin for a
/// rewarded video). Its content is rebuilt by <see cref="SetShop"/> on every change.
/// </summary>
public sealed partial class ShopMenu : BaseMenu
{
    private SceneObject? _panel;
    private Button? _btnExit;
    private Text? _coinsText;
    private ShopTab _gloves = ShopTab.None;
    private ShopTab _nets = ShopTab.None;
    private WidgetColor _colorBack = WidgetColor.Grey;

    /// <summary>The shop's parts, made by its builder: the panel, the exit button, the coin label, the closed tab's colour and the two tabs.</summary>
    public void Wire(SceneObject panel, Button exit, Text coins, WidgetColor closedTab, ShopTab gloves, ShopTab nets)
    {
        _panel = panel;
        _btnExit = exit;
        _coinsText = coins;
        _colorBack = closedTab;
        _gloves = gloves;
        _nets = nets;
    }

    /// <summary>The coin label.</summary>
    public Text? CoinsLabel => _coinsText;

    /// <summary>The colour of the tab button of the closed tab.</summary>
    public WidgetColor ClosedTabColor => _colorBack;

    public ShopTab Gloves => _gloves;

    public ShopTab Nets => _nets;
    private UIController? _uiController;
    private int _currentCoins;
    private readonly int _skinPrice = 500;
    private UIEvents? _availabilityHub;
    private bool _wired;

    /// <summary>The price of any skin.</summary>
    public int SkinPrice => _skinPrice;

    public int CurrentCoins => _currentCoins;

    public Button? BuyGlovesButton => _gloves.Buy;

    public Button? GetGlovesButton => _gloves.Get;

    public Button? BuyNetButton => _nets.Buy;

    public Button? GetNetButton => _nets.Get;

    public IReadOnlyList<ShopItem> GlovesItems => _gloves.Items;

    public IReadOnlyList<ShopItem> NetItems => _nets.Items;

    public bool IsGlovesTabOpen => _gloves.Panel?.ActiveSelf ?? false;

    public override void Show()
    {
        if (IsShow)
            return;
        _panel?.SetActive(true);
        _availabilityHub = UIEvents.Current;
        if (_availabilityHub != null)
            _availabilityHub.OnRewardedVideoAvailabilityChanged += SetInteractable;
        IsShow = true;
    }

    public override void Hide()
    {
        if (!IsShow)
            return;
        _panel?.SetActive(false);
        if (_availabilityHub != null)
            _availabilityHub.OnRewardedVideoAvailabilityChanged -= SetInteractable;
        _availabilityHub = null;
        IsShow = false;
    }

    /// <summary>Any change of availability refreshes the whole shop.</summary>
    public void SetInteractable(bool value) => SetShop();

    /// <summary>Refreshes tiles, pictures, the coin count and the four buy and get buttons.</summary>
    public void SetShop()
    {
        SetButtons(false, _gloves.Buy, _gloves.Get, _nets.Buy, _nets.Get);
        // Looked up each time, not kept: the shop outlives the scene whose skin managers it shows.
        var glovesManager = FindFirst<GlovesSkinManager>();
        var webManager = FindFirst<WebSkinManager>();
        bool glovesLocked = FillTiles(_gloves.Items, glovesManager?.Skins ?? [], _gloves.Selected, (item, s) => item.SetItem(s));
        bool netsLocked = FillTiles(_nets.Items, webManager?.Skins ?? [], _nets.Selected, (item, s) => item.SetItem(s));
        _currentCoins = _uiController?.CoinsStore?.GetCoinsAmount() ?? 0;
        if (_coinsText != null)
            _coinsText.Value = _currentCoins.ToString(CultureInfo.InvariantCulture);
        if (glovesLocked)
        {
            SetButtons(true, _gloves.Get);
            SetButtons(_currentCoins >= _skinPrice, _gloves.Buy);
        }
        if (netsLocked)
        {
            SetButtons(true, _nets.Get);
            SetButtons(_currentCoins >= _skinPrice, _nets.Buy);
        }
        if (!RewardedVideoQuery.IsAvailable(Runtime))
            SetButtons(false, _gloves.Get, _nets.Get);
        SetHint(_gloves.BuyHint, glovesLocked);
        SetHint(_nets.BuyHint, netsLocked);
    }

    /// <summary>A greyed buy button says why: how many coins are missing, or that every skin is owned.</summary>
    private void SetHint(Text? hint, bool anyLocked)
    {
        if (hint == null)
            return;
        hint.Value = !anyLocked ? "ALL OWNED"
            : _currentCoins < _skinPrice ? "NEED " + (_skinPrice - _currentCoins).ToString(CultureInfo.InvariantCulture) + " MORE"
            : "";
    }

    /// <summary>What the buy button of the gloves tab says under it.</summary>
    public string GlovesBuyHint => _gloves.BuyHint?.Value ?? "";

    public void OpenGlovesPanel() => OpenTab(_gloves.Panel, _nets.Panel, _gloves.TabButton, _nets.TabButton);

    public void OpenNetsPanel() => OpenTab(_nets.Panel, _gloves.Panel, _nets.TabButton, _gloves.TabButton);

    private void OpenTab(SceneObject? open, SceneObject? close, Button? openButton, Button? closeButton)
    {
        open?.SetActive(true);
        close?.SetActive(false);
        SetShop();
        var tabColour = open?.GetComponent<Image>()?.Color ?? WidgetColor.White;
        if (openButton?.GetComponent<Image>() is { } openImage)
            openImage.Color = tabColour;
        if (closeButton?.GetComponent<Image>() is { } closeImage)
            closeImage.Color = _colorBack;
    }

    /// <summary>Fills tile i with skin i and shows the selected skin's picture; true when a shown skin is locked.</summary>
    private static bool FillTiles<T>(ShopItem[] items, T[] skins, SkinPictureView? selected, Action<ShopItem, T> set)
        where T : SkinModel
    {
        bool anyLocked = false;
        for (int i = 0; i < items.Length && i < skins.Length; i++)
        {
            var skin = skins[i];
            set(items[i], skin);
            if (skin.State == SkinState.Selected)
                selected?.Show(skin.UnlockedImage);
            anyLocked |= skin.State == SkinState.Locked;
        }
        return anyLocked;
    }

    private static void SetButtons(bool interactable, params Button?[] buttons)
    {
        foreach (var b in buttons)
        {
            if (b != null)
                b.Interactable = interactable;
        }
    }
}
