/*
 * Builds the hero's health bar, hidden at first, as a dark backing, a green fill and a label, and
 * hands bar and fill to a component on the panel.
 */
using System.Numerics;
using WebRail.Game.UI;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.Arena;

/// <summary>The arena's part of the in-game screen: the hero's health bar under the level pill.</summary>
public static class ArenaHud
{
    public static void Build(SceneObject panel)
    {
        var bar = UiKit.Place(panel, "ArenaHealth", UiKit.Top, new Vector2(0, -190), new Vector2(640, 64));
        UiKit.ImageOn(bar, new WidgetColor(0f, 0f, 0f, 0.5f), null, 30f);
        var fill = UiKit.Stretch(bar, "Fill", 8f);
        var image = UiKit.ImageOn(fill, UiKit.Green, null, 24f);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 1f;
        UiKit.Label(bar, "HEALTH", 38);
        panel.AddComponent<ArenaHealthBar>().Wire(bar, image);
        // The component sits on the panel, so hiding the bar leaves it active.
        bar.SetActive(false);
    }
}
