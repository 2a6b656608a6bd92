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
    internal SceneObject? _panel;
    internal Button? _btnExit;
    internal Text? _coinsText;
    internal SceneObject? _panelGloves;
    internal ShopItem[] _glovesItems = [];
    internal Button? _btnGloves;
    internal Button? _btnBuyGloves;
    internal Button? _btnGetGloves;
    internal SkinPictureView? _selectedGloves;
    internal SceneObject? _panelNets;
    internal ShopItem[] _netItems = [];
    internal Button? _btnNets;
    internal Button? _btnBuyNet;
    internal Button? _btnGetNet;
    internal SkinPictureView? _selectedNet;
    internal Text? _buyHintGloves;
    internal Text? _buyHintNet;
    internal WidgetColor _colorBack = WidgetColor.Grey;
    private UIController? _uiController;
    private GlovesSkinManager? _glovesManager;
    private WebSkinManager? _webManager;
    private int _currentCoins;
    private readonly int _skinPrice = 500;
    private UIEvents? _availabilityHub;
    private bool _wired;

    /// <summary>The price of any skin.</summary>
    public int SkinPrice => _skinPrice;

    public int CurrentCoins => _currentCoins;

    public Button? BuyGlovesButton => _btnBuyGloves;

    public Button? GetGlovesButton => _btnGetGloves;

    public Button? BuyNetButton => _btnBuyNet;

    public Button? GetNetButton => _btnGetNet;

    public IReadOnlyList<ShopItem> GlovesItems => _glovesItems;

    public IReadOnlyList<ShopItem> NetItems => _netItems;

    public bool IsGlovesTabOpen => _panelGloves?.ActiveSelf ?? false;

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
        SetButtons(false, _btnBuyGloves, _btnGetGloves, _btnBuyNet, _btnGetNet);
        _glovesManager = FindFirst<GlovesSkinManager>();
        _webManager = FindFirst<WebSkinManager>();
        bool glovesLocked = FillTiles(_glovesItems, _glovesManager?.Skins ?? [], _selectedGloves, (item, s) => item.SetItem(s));
        bool netsLocked = FillTiles(_netItems, _webManager?.Skins ?? [], _selectedNet, (item, s) => item.SetItem(s));
        _currentCoins = _uiController?.CoinsStore?.GetCoinsAmount() ?? 0;
        if (_coinsText != null)
            _coinsText.Value = _currentCoins.ToString(CultureInfo.InvariantCulture);
        if (glovesLocked)
        {
            SetButtons(true, _btnGetGloves);
            SetButtons(_currentCoins >= _skinPrice, _btnBuyGloves);
        }
        if (netsLocked)
        {
            SetButtons(true, _btnGetNet);
            SetButtons(_currentCoins >= _skinPrice, _btnBuyNet);
        }
        if (!RewardedVideoQuery.IsAvailable(Runtime))
            SetButtons(false, _btnGetGloves, _btnGetNet);
        SetHint(_buyHintGloves, glovesLocked);
        SetHint(_buyHintNet, netsLocked);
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
    public string GlovesBuyHint => _buyHintGloves?.Value ?? "";

    public void OpenGlovesPanel() => OpenTab(_panelGloves, _panelNets, _btnGloves, _btnNets);

    public void OpenNetsPanel() => OpenTab(_panelNets, _panelGloves, _btnNets, _btnGloves);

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
