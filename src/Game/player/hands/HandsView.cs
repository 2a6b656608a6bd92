using WebRail.Game.UI;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>The hero's two first-person hands: the glove objects a gloves skin shows, and their material.</summary>
public sealed class HandsView : Component, IGloveWearer
{
    /// <summary>The glove mesh objects of the left and right hand (what a gloves skin switches on and off).</summary>
    public SceneObject? LeftGlove { get; set; }
    public SceneObject? RightGlove { get; set; }

    /// <summary>The roots of the two hands under the camera, hidden while another view drives the camera.</summary>
    public SceneObject? LeftHand { get; set; }
    public SceneObject? RightHand { get; set; }

    /// <summary>The material the gloves are drawn with now.</summary>
    public Material? GloveMaterial { get; private set; }

    /// <summary>Draws every part of both gloves with <paramref name="material"/>.</summary>
    public void SetGloveMaterial(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        GloveMaterial = material;
        Paint(LeftGlove, material);
        Paint(RightGlove, material);
    }

    /// <summary>
    /// A virtual camera (the final zone's wide view or the one following the man) carries the main
    /// camera and with it the hands, which would float in front of a view that is not the hero's.
    /// </summary>
    protected override void OnFrameTick()
    {
        bool own = Runtime.Services.Find<CameraBrain>()?.Live == null;
        Show(LeftHand, own);
        Show(RightHand, own);
    }

    private static void Show(SceneObject? hand, bool shown)
    {
        if (!hand.IsNone() && hand!.ActiveSelf != shown)
            hand.SetActive(shown);
    }

    /// <summary>Gloves in the skin's main colour, with its second colour on the cuffs and the web shooters.</summary>
    public void WearGloves(SkinLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var main = new Material("Glove " + look.DisplayName, look.Primary) { EmissionColor = look.Primary * 0.08f };
        var trim = new Material("Glove trim " + look.DisplayName, look.Secondary);
        SetGloveMaterial(main);
        PaintTrim(LeftGlove, trim);
        PaintTrim(RightGlove, trim);
        Look = look;
    }

    /// <summary>The skin look worn now, or null before any skin was put on.</summary>
    public SkinLook? Look { get; private set; }

    private static void PaintTrim(SceneObject? glove, Material trim)
    {
        if (glove.IsNone())
            return;
        foreach (var r in glove!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Name is "Cuff" or "Shooter")
                r.SharedMaterial = trim;
        }
    }

    private static void Paint(SceneObject? glove, Material material)
    {
        if (glove.IsNone())
            return;
        foreach (var r in glove!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            r.SharedMaterial = material;
    }
}
