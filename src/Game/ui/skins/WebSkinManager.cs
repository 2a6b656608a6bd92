using WebRail.Game.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>
/// The web skins of the level scene: every child (active or not) of <see cref="SkinsRoot"/>, the
/// stuck-web object of the web shooter, in hierarchy order; the first one is the free default. The
/// selected skin's object is the one switched on, and its material goes to the web shooter.
/// </summary>
public sealed class WebSkinManager : Component
{
    /// <summary>Parent of the web skin objects; this manager's own object when not set.</summary>
    public SceneObject? SkinsRoot { get; private set; }

    private WebSkinModel[] _skins = [];
    private GameEvents? _hub;
    private bool _loaded;

    public WebSkinModel[] Skins => _skins;

    public WebSkinModel? Selected => Array.Find(_skins, s => s.State == SkinState.Selected);

    public SkinLook SelectedLook => Selected?.Look ?? SkinLook.Default;

    /// <summary>The web material handed to the web shooter last; null before any skin was selected.</summary>
    public Material? CurrentMaterial { get; private set; }

    public void LoadSkins()
    {
        bool metSelected = false;
        foreach (var skin in _skins)
        {
            skin.LoadState();
            skin.SceneObject.SetActive(false);
            if (skin.State == SkinState.Selected)
            {
                if (metSelected)
                {
                    skin.ChangeState(SkinState.Unlocked);
                    skin.SaveState();
                }
                else
                {
                    CurrentMaterial = skin.WebMaterial;
                    FindFirst<IWebShooterControl>()?.SetMaterial(CurrentMaterial);
                    skin.SceneObject.SetActive(true);
                }
                metSelected = true;
            }
        }
        if (_skins.Length > 0 && _skins[0].State == SkinState.Locked)
            SelectSkin(_skins[0]);
    }

    public void SelectSkin(WebSkinModel skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        foreach (var s in _skins)
        {
            s.SceneObject.SetActive(false);
            if (s.State == SkinState.Selected)
            {
                s.ChangeState(SkinState.Unlocked);
                s.StoreState();
            }
        }
        skin.SceneObject.SetActive(true);
        skin.ChangeState(SkinState.Selected);
        skin.SaveState();
        LoadSkins();
        UIEvents.Current?.UpdateShop();
    }

    public void UnlockSkin(WebSkinModel skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        skin.ChangeState(SkinState.Unlocked);
        skin.SaveState();
        LoadSkins();
        UIEvents.Current?.UpdateShop();
        GameEvents.Current?.SelectWeb(skin);
    }

    protected override void OnEnabled()
    {
        if (!_loaded)
        {
            _loaded = true;
            var root = SkinsRoot ?? SceneObject;
            _skins = root.GetComponentsInChildren<WebSkinModel>(includeInactive: true);
            LoadSkins();
        }
        if (_hub != null)
            return;
        _hub = GameEvents.Current;
        if (_hub == null)
            return;
        _hub.OnUnlockWeb += UnlockSkin;
        _hub.OnSelectWeb += SelectSkin;
    }

    protected override void OnDestroyed()
    {
        if (_hub == null)
            return;
        _hub.OnUnlockWeb -= UnlockSkin;
        _hub.OnSelectWeb -= SelectSkin;
        _hub = null;
    }
}
