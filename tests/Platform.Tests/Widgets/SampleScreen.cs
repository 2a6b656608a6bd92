/*
 * Builds a sample menu under a given canvas, as fixed content for drawing and window tests. Build
 * creates the parts from top-level children of the canvas, with Child attaching each object and
 * BigButton assembling image, label and button. Positions and sizes are in the canvas's own units,
 * so they scale with the window.
 */
using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Platform.Tests.Widgets;

/// <summary>A menu-like screen built from every kind of widget: for looking at the drawing and for the window test.</summary>
internal static class SampleScreen
{
    public static readonly WidgetColor PlayColor = WidgetColor.FromHex("#2FBF5B");

    /// <summary>
    /// Returns just the play button, the one a caller can press or listen to directly; the other
    /// parts have to be found through the canvas.
    /// </summary>
    public static Button Build(SceneObject canvas)
    {
        var backdrop = Child(canvas, "backdrop");
        backdrop.AddComponent<RectLayout>().Stretch();
        backdrop.AddComponent<Panel>().Color = WidgetColor.FromHex("#1B2A4A");

        var title = Child(canvas, "title");
        // Pivot is set after Place so that -260 measures from the canvas top to the title's
        // middle. At 200 high, the title covers 160 to 360 below the top.
        title.AddComponent<RectLayout>().Place(new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(1000, 200)).Pivot = new Vector2(0.5f, 0.5f);
        var t = title.AddComponent<Text>();
        t.Value = "WEB RAIL";
        t.FontSize = 150;
        t.Bold = true;
        t.ShadowColor = WidgetColor.Black.WithAlpha(0.5f);
        t.ShadowOffset = 8;

        var coins = Child(canvas, "coins");
        coins.AddComponent<RectLayout>().Place(new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(330, 110));
        coins.AddComponent<Image>().Color = new WidgetColor(0f, 0f, 0f, 0.35f);
        // Half of the height of 110, which makes the ends fully round.
        coins.GetComponent<Image>()!.CornerRadius = 55;
        var coinIcon = Child(coins, "icon");
        coinIcon.AddComponent<RectLayout>().Place(new Vector2(0f, 0.5f), new Vector2(15, 0), new Vector2(90, 90));
        coinIcon.AddComponent<Image>().Sprite = WidgetSprite.Coin;
        coinIcon.GetComponent<Image>()!.Color = WidgetColor.Gold;
        var coinText = Child(coins, "count");
        var coinRect = coinText.AddComponent<RectLayout>().Stretch();
        // Makes room for the icon, which covers 15 to 105 from the left. The text is 330 - 130 =
        // 200 wide, and the shift of 50 below puts it at about 115 to 315.
        coinRect.SizeDelta = new Vector2(-130, 0);
        coinRect.AnchoredPosition = new Vector2(50, 0);
        var ct = coinText.AddComponent<Text>();
        ct.Value = "1250";
        ct.FontSize = 64;
        ct.Bold = true;
        ct.Alignment = TextAlignment.MiddleRight;

        // The three big buttons are 250 apart and 190 high, which leaves gaps of 60.
        var play = BigButton(canvas, "play", new Vector2(0, -80), "PLAY", PlayColor);
        BigButton(canvas, "shop", new Vector2(0, -330), "SHOP", WidgetColor.FromHex("#F29B1D"));
        var locked = BigButton(canvas, "locked", new Vector2(0, -580), "GET", WidgetColor.FromHex("#3B82E2"));
        // Puts the look of a button that cannot be pressed on the screen as well.
        locked.Interactable = false;

        // Five tiles at steps of 165 run from -330 to 330, so the row is centred. Tiles are 150
        // wide, leaving 15 between them; adding a sprite means moving this start value.
        float x = -330;
        foreach (var sprite in new[] { WidgetSprite.Star, WidgetSprite.Lock, WidgetSprite.Glove, WidgetSprite.Web, WidgetSprite.Arrow })
        {
            var tile = Child(canvas, "tile");
            tile.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(x, 380), new Vector2(150, 150));
            var bg = tile.AddComponent<Image>();
            bg.Sprite = WidgetSprite.RoundedTile;
            bg.Color = WidgetColor.FromHex("#34496E");
            var icon = Child(tile, "icon");
            icon.AddComponent<RectLayout>().Stretch(28);
            var img = icon.AddComponent<Image>();
            img.Sprite = sprite;
            img.Color = sprite == WidgetSprite.Star ? WidgetColor.Gold : WidgetColor.White;
            x += 165;
        }

        var bar = Child(canvas, "bar");
        bar.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(700, 50));
        var barBack = bar.AddComponent<Image>();
        barBack.Color = new WidgetColor(0f, 0f, 0f, 0.4f);
        barBack.CornerRadius = 25;
        var fill = Child(bar, "fill");
        fill.AddComponent<RectLayout>().Stretch(6);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = WidgetColor.FromHex("#FFD34D");
        // The inset of 6 leaves 50 - 12 = 38 of height, and 19 is half of that, matching the round
        // ends of the bar behind it. Change the inset and the radius together.
        fillImage.CornerRadius = 19;
        var slider = bar.AddComponent<Slider>();
        slider.FillImage = fillImage;
        slider.Value = 0.66f;
        return play;
    }

    /// <summary>
    /// Places a button of fixed size around the canvas centre, moved by pos. The Button component
    /// is returned so that the caller can still change it, as Build does for the locked one.
    /// </summary>
    private static Button BigButton(SceneObject canvas, string name, Vector2 pos, string label, WidgetColor color)
    {
        var o = Child(canvas, name);
        o.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), pos, new Vector2(620, 190));
        var img = o.AddComponent<Image>();
        img.Sprite = WidgetSprite.RoundedTile;
        img.Color = color;
        img.CornerRadius = 60;
        var text = Child(o, "label");
        text.AddComponent<RectLayout>().Stretch();
        // Stretch fills the button with the label; this then lifts it by 8.
        text.GetComponent<RectLayout>()!.AnchoredPosition = new Vector2(0, 8);
        var t = text.AddComponent<Text>();
        t.Value = label;
        t.FontSize = 90;
        t.Bold = true;
        t.ShadowColor = WidgetColor.Black.WithAlpha(0.3f);
        return o.AddComponent<Button>();
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        // Keeps the local pose instead of the world pose, so the new object takes on its parent's
        // position and scale rather than being offset to cancel them.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }
}
