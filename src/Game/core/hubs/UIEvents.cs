/*
 * Relays button presses, shop refreshes and rewarded-video availability from whoever calls a raise
 * method to whoever subscribed to the matching event. Each raise method passes its argument on
 * unchanged and the hub stores none of it, so the subscriber lists are its only state. The
 * instance reached through the static accessor is the one that claimed the context slot at
 * creation. Since that instance outlives scene loads, a handler belonging to a scene object has to
 * be removed when the object is destroyed, or it stays subscribed.
 */
using WebRail.Game.UI;
using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

/// <summary>
/// The interface-events hub: buttons and shop updates. A persistent singleton like
/// <see cref="GameEvents"/>; handlers run synchronously, in subscription order.
/// </summary>
public sealed class UIEvents : Component
{
    public event Action? OnButtonLevelStart;
    public event Action? OnButtonShop;
    public event Action? OnButtonMainMenu;
    public event Action? OnButtonPause;
    public event Action? OnButtonResume;
    public event Action? OnButtonRestart;
    public event Action? OnButtonNextLevel;
    public event Action<GlovesSkinModel>? OnButtonSelectSkinGloves;
    public event Action<GlovesSkinModel>? OnButtonBuySkinGloves;
    public event Action<WebSkinModel>? OnButtonSelectSkinWeb;
    /// <summary>
    /// Web skins are selected under "Web" but bought and obtained under "Net"; the three events
    /// carry the same model type.
    /// </summary>
    public event Action<WebSkinModel>? OnButtonBuySkinNet;
    public event Action? OnUpdateShop;
    public event Action<GlovesSkinModel>? OnButtonGetSkinGloves;
    public event Action<WebSkinModel>? OnButtonGetSkinNet;
    public event Action<int>? OnButtonGetMoreCoins;
    /// <summary>
    /// A handler added after a raise is not told the current value; it hears only the next raise.
    /// </summary>
    public event Action<bool>? OnRewardedVideoAvailabilityChanged;

    /// <summary>The live hub; a duplicate brought by a reloaded scene destroys itself.</summary>
    public static UIEvents? Current => GameContext.Active?.UIEvents;

    /// <summary>
    /// C# lets only the declaring class invoke an event, so outside code raises through these
    /// methods; with no subscriber the call does nothing.
    /// </summary>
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
        // With the slot empty, this hub is kept and fills it; with another live hub there, this
        // one's object is destroyed and the slot stays as it was. The result can be ignored
        // because nothing follows.
        PersistentSingleton.Claim(this, context.UIEvents, h => context.UIEvents = h, o => Destroy(o));
    }
}
