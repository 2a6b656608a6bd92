using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>The hero's two first-person hands: the glove objects a gloves skin shows, and their material.</summary>
public sealed class HandsView : Component
{
    /// <summary>The glove mesh objects of the left and right hand (what a gloves skin switches on and off).</summary>
    public SceneObject? LeftGlove;
    public SceneObject? RightGlove;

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

    private static void Paint(SceneObject? glove, Material material)
    {
        if (glove.IsNone())
            return;
        foreach (var r in glove!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            r.SharedMaterial = material;
    }
}
