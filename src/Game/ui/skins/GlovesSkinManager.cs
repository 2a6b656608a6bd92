using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>
/// The gloves skins of the level scene: its active child skin models in hierarchy order, the first
/// one the free default. Skins change only through the game-events hub's unlock and select events.
/// </summary>
public sealed class GlovesSkinManager : Component
{
    private GlovesSkinModel[] _skins = [];
    private GameEvents? _hub;

    public GlovesSkinModel[] Skins => _skins;

    /// <summary>The skin worn now, or null when none is selected.</summary>
    public GlovesSkinModel? Selected => Array.Find(_skins, s => s.State == SkinState.Selected);

    /// <summary>The look the hands wear now: the selected skin's, else the default look.</summary>
    public SkinLook SelectedLook => Selected?.Look ?? SkinLook.Default;

    public void LoadSkins()
    {
        bool metSelected = false;
        foreach (var skin in _skins)
        {
            skin.LoadState();
            skin.Hide();
            if (skin.State == SkinState.Selected)
            {
                if (metSelected)
                {
                    skin.ChangeState(SkinState.Unlocked);
                    skin.SaveState();
                }
                else
                {
                    skin.Show();
                }
                metSelected = true;
            }
        }
        if (_skins.Length > 0 && _skins[0].State == SkinState.Locked)
            SelectSkin(_skins[0]);
        Dress();
    }

    public void SelectSkin(GlovesSkinModel skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        foreach (var s in _skins)
        {
            s.Hide();
            if (s.State == SkinState.Selected)
            {
                s.ChangeState(SkinState.Unlocked);
                s.StoreState();
            }
        }
        skin.Show();
        skin.ChangeState(SkinState.Selected);
        skin.SaveState();
        Dress();
        UIEvents.Current?.UpdateShop();
    }

    public void UnlockSkin(GlovesSkinModel skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        skin.ChangeState(SkinState.Unlocked);
        skin.SaveState();
        UIEvents.Current?.UpdateShop();
        GameEvents.Current?.SelectGloves(skin);
    }

    /// <summary>Puts the worn skin's look on the hero's hands, at once.</summary>
    private void Dress() => FindFirst<IGloveWearer>()?.WearGloves(SelectedLook);

    protected override void OnCreated()
    {
        _skins = GetComponentsInChildren<GlovesSkinModel>();
        LoadSkins();
    }

    protected override void OnEnabled()
    {
        if (_hub != null)
            return;
        _hub = GameEvents.Current;
        if (_hub == null)
            return;
        _hub.OnUnlockGloves += UnlockSkin;
        _hub.OnSelectGloves += SelectSkin;
    }

    protected override void OnDestroyed()
    {
        if (_hub == null)
            return;
        // The hub outlives this scene.
        _hub.OnUnlockGloves -= UnlockSkin;
        _hub.OnSelectGloves -= SelectSkin;
        _hub = null;
    }
}
