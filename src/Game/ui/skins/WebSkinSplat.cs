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

    [NotCopied(KeptOnRecycle = true)]
    private List<SpriteRenderer>? _sprites;

    protected override void OnCreated() => Tint();

    /// <summary>A splat taken again from a pool takes the skin selected now, as a new one would.</summary>
    public void OnRecycled() => Tint();

    private void Tint()
    {
        var look = FindFirst<WebSkinManager>()?.Selected?.Look;
        if (look == null)
            return;
        // The blot is the strands' colour leaning toward the second one, so a pale skin keeps a soft centre.
        var blot = Color.Lerp(look.Primary, look.Secondary, 0.5f);
        GetComponentsInChildren(_sprites ??= [], includeInactive: true);
        foreach (var sprite in _sprites)
        {
            var tint = sprite.SceneObject.Name == BlotName ? blot : look.Primary;
            sprite.Color = new Color(tint.R, tint.G, tint.B, sprite.Color.A);
        }
    }
}
