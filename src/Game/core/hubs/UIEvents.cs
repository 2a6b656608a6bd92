using WebRail.Game.UI;
using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

/// <summary>
/// The interface-events hub: buttons and shop updates. A persistent singleton like
/// <see cref="GameEvents"/>; handlers run synchronously, in subscription order.
/// </summary>
public sealed class UIEvents : Component
{
    public Action? OnButtonLevelStart;
    public Action? OnButtonShop;
    public Action? OnButtonMainMenu;
    public Action? OnButtonPause;
    public Action? OnButtonResume;
    public Action? OnButtonRestart;
    public Action? OnButtonNextLevel;
    public Action<GlovesSkinModel>? OnButtonSelectSkinGloves;
    public Action<GlovesSkinModel>? OnButtonBuySkinGloves;
    public Action<WebSkinModel>? OnButtonSelectSkinWeb;
    public Action<WebSkinModel>? OnButtonBuySkinNet;
    public Action? OnUpdateShop;
    public Action<GlovesSkinModel>? OnButtonGetSkinGloves;
    public Action<WebSkinModel>? OnButtonGetSkinNet;
    public Action<int>? OnButtonGetMoreCoins;
    public Action<bool>? OnRewardedVideoAvailabilityChanged;

    /// <summary>The live hub; a duplicate brought by a reloaded scene destroys itself.</summary>
    public static UIEvents? Current => GameContext.Active?.UIEvents;

    public void ButtonLevelStart() => OnButtonLevelStart?.Invoke();

    public void ButtonShop() => OnButtonShop?.Invoke();

    public void ButtonMainMenu() => OnButtonMainMenu?.Invoke();

    public void ButtonPause() => OnButtonPause?.Invoke();

    public void ButtonResume() => OnButtonResume?.Invoke();

    public void ButtonRestart() => OnButtonRestart?.Invoke();

    public void ButtonNextLevel() => OnButtonNextLevel?.Invoke();

    public void ButtonSelectSkinGloves(GlovesSkinModel skin) => OnButtonSelectSkinGloves?.Invoke(skin);

    public void ButtonBuySkinGloves(GlovesSkinModel skin) => OnButtonBuySkinGloves?.Invoke(skin);

    public void ButtonSelectSkinWeb(WebSkinModel skin) => OnButtonSelectSkinWeb?.Invoke(skin);

    public void ButtonBuySkinNet(WebSkinModel skin) => OnButtonBuySkinNet?.Invoke(skin);

    public void UpdateShop() => OnUpdateShop?.Invoke();

    public void ButtonGetSkinGloves(GlovesSkinModel skin) => OnButtonGetSkinGloves?.Invoke(skin);

    public void ButtonGetSkinNet(WebSkinModel skin) => OnButtonGetSkinNet?.Invoke(skin);

    public void ButtonGetMoreCoins(int coins) => OnButtonGetMoreCoins?.Invoke(coins);

    public void RewardedVideoAvailabilityChanged(bool availability) => OnRewardedVideoAvailabilityChanged?.Invoke(availability);

    protected override void OnCreated()
    {
        var context = GameContext.Of(Runtime);
        PersistentSingleton.Claim(this, context.UIEvents, h => context.UIEvents = h, o => Destroy(o));
    }
}
