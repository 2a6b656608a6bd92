using System.Numerics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>A web strand from a wall to the helicopter: a splat on the wall end and the strand to its moving far end.</summary>
internal static class HelicopterStrandTemplate
{
    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("HelicopterStrand");
        var start = SceneObject.CreateTemplate("WebStart", root);
        var splat = start.AddComponent<SpriteRenderer>();
        splat.Sprite = SpriteShape.Web;
        splat.Size = new Vector2(1.4f, 1.4f);
        splat.Color = new Color(1f, 1f, 1f, 0.9f);
        var end = SceneObject.CreateTemplate("WebEnd", root);
        var strand = root.AddComponent<StrandRenderer>();
        strand.From = start.Transform;
        strand.To = end.Transform;
        strand.Width = 0.07f;
        strand.Color = new Color(0.96f, 0.97f, 1f, 0.95f);
        var view = root.AddComponent<HelicopterWebView>();
        view.SetUp(start, end);
        return root;
    }
}
