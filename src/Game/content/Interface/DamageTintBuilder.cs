using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using static WebRail.Game.Content.Interface.UiKit;

namespace WebRail.Game.Content.Interface;

/// <summary>Red bands along the four screen edges whose alpha shows the hero's lost health.</summary>
internal static class DamageTintBuilder
{
    private const float Band = 150f;

    public static Image[] Build(SceneObject ui)
    {
        var root = Stretch(ui, "DamageTint");
        var red = UiKit.Red.WithAlpha(0f);
        return
        [
            Edge(root, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -Band), red),
            Edge(root, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, Band), red),
            Edge(root, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(Band, 0f), red),
            Edge(root, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-Band, 0f), red),
        ];
    }

    /// <summary>A band from <paramref name="min"/> to <paramref name="max"/> anchors, grown inward by <paramref name="inward"/>.</summary>
    private static Image Edge(SceneObject root, string name, Vector2 min, Vector2 max, Vector2 inward, WidgetColor color)
    {
        var o = Child(root, name);
        var rect = o.AddComponent<RectLayout>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        // The side bands stop short of the top and bottom ones, so the corners are not tinted twice.
        rect.SizeDelta = inward.X != 0f ? new Vector2(MathF.Abs(inward.X), -2f * Band) : new Vector2(0f, MathF.Abs(inward.Y));
        return ImageOn(o, color);
    }
}
