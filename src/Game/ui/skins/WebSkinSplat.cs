using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>
/// On a splat template: a copy takes the colours of the web skin selected when it is made, so a
/// bought skin shows on the walls and on pinned bodies, not only on the flying web.
/// </summary>
public sealed class WebSkinSplat : Component, IRecyclable
{
    /// <summary>Sprites of the splat with this name show the skin's second colour; the web strands its first.</summary>
    public const string BlotName = "Blot";

    /// <summary>Taken again from its pool: its sprites came back in the template's colours, and take the skin selected now.</summary>
    public void OnRecycled() => OnCreated();

    protected override void OnCreated()
    {
        var look = FindFirst<WebSkinManager>()?.Selected?.Look;
        if (look == null)
            return;
        // The blot is the strands' colour leaning toward the second one, so a pale skin keeps a soft centre.
        var blot = Color.Lerp(look.Primary, look.Secondary, 0.5f);
        Tint(Transform, blot, look.Primary);
    }

    // Every sprite of the splat, parent before children, walked in place: a splat taken in play allocates nothing.
    private static void Tint(Transform part, Color blot, Color primary)
    {
        var components = part.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not SpriteRenderer sprite || sprite.IsDestroyed)
                continue;
            var tint = part.SceneObject.Name == BlotName ? blot : primary;
            sprite.Color = new Color(tint.R, tint.G, tint.B, sprite.Color.A);
        }
        for (int i = 0; i < part.ChildCount; i++)
            Tint(part.GetChild(i), blot, primary);
    }
}
