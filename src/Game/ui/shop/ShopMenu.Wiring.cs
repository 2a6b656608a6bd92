using WebRail.Game.Core;

namespace WebRail.Game.UI;

public sealed partial class ShopMenu
{
    /// <summary>A random locked gloves skin, or null when none is locked.</summary>
    public GlovesSkinModel? GetRandomGloves() => RandomLocked(FindFirst<GlovesSkinManager>()?.Skins);

    /// <summary>The same choice as <see cref="GetRandomGloves"/>, for the rewarded path.</summary>
    public GlovesSkinModel? GetFreeRandomGloves() => RandomLocked(FindFirst<GlovesSkinManager>()?.Skins);

    public WebSkinModel? GetRandomWeb() => RandomLocked(FindFirst<WebSkinManager>()?.Skins);

    protected override void OnCreated() => _uiController = Transform.Parent?.SceneObject.GetComponent<UIController>();

    protected override void OnEnabled()
    {
        // Wired once for the application's life: the shop lives as long as the interface.
        if (_wired)
            return;
        _wired = true;
        Bind(_btnExit, () => UIEvents.Current?.ButtonMainMenu());
        Bind(_gloves.TabButton, OpenGlovesPanel);
        Bind(_nets.TabButton, OpenNetsPanel);
        Bind(_gloves.Buy, () => Raise(GetRandomGloves(), s => UIEvents.Current?.ButtonBuySkinGloves(s)));
        Bind(_gloves.Get, () => Raise(GetFreeRandomGloves(), s => UIEvents.Current?.ButtonGetSkinGloves(s)));
        Bind(_nets.Buy, () => Raise(GetRandomWeb(), s => UIEvents.Current?.ButtonBuySkinNet(s)));
        Bind(_nets.Get, () => Raise(GetRandomWeb(), s => UIEvents.Current?.ButtonGetSkinNet(s)));
        var hub = UIEvents.Current;
        if (hub == null)
            return;
        hub.OnButtonShop += SetShop;
        hub.OnUpdateShop += SetShop;
        // The shop outlives scenes; its tiles' skins do not.
        Runtime.Scenes.Cleared += ForgetSkins;
    }

    private void ForgetSkins()
    {
        foreach (var item in _gloves.Items)
            item.Forget();
        foreach (var item in _nets.Items)
            item.Forget();
    }

    private T? RandomLocked<T>(T[]? skins)
        where T : SkinModel
    {
        if (skins == null)
            return null;
        var locked = Array.FindAll(skins, s => s.State == SkinState.Locked);
        if (locked.Length == 0)
            return null;
        if (locked.Length == 1)
            return locked[0];
        return locked[Random.Range(0, locked.Length)];
    }

    private static void Raise<T>(T? skin, Action<T> raise)
        where T : SkinModel
    {
        // The buttons are off when nothing is locked; a press that comes anyway buys nothing.
        if (skin != null)
            raise(skin);
    }
}
