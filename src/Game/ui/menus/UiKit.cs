/*
 * Creates scene objects under a given parent and dresses them with layout, text, image, button and
 * entrance components. Child makes the bare object; Place and Stretch give it a layout, fixed in
 * size or following the parent; Label, ImageOn and Enter add what is seen. PlacedLabel, BigButton
 * and CoinCounter combine these into finished widgets. The class keeps no state beyond its
 * constant anchors and colours, so each call simply adds new objects or components, and the order
 * of calls decides the order of children.
 */
using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>Small helpers and the palette for building the interface in the 1080 × 1920 reference canvas.</summary>
internal static class UiKit
{
    /// <summary>
    /// Anchors are fractions of the parent's rectangle, with y growing upwards: (0, 0) is the
    /// bottom left corner and (1, 1) the top right.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly WidgetColor Green = WidgetColor.FromHex("#2FBF5B");
    public static readonly WidgetColor Orange = WidgetColor.FromHex("#F29B1D");
    public static readonly WidgetColor Blue = WidgetColor.FromHex("#3B82E2");
    public static readonly WidgetColor Red = WidgetColor.FromHex("#E5484D");
    public static readonly WidgetColor Purple = WidgetColor.FromHex("#8B5CF6");
    public static readonly WidgetColor Navy = WidgetColor.FromHex("#1B2A4A");
    public static readonly WidgetColor Ink = WidgetColor.FromHex("#14203A");
    public static readonly WidgetColor Shade = new(0.03f, 0.05f, 0.12f, 0.72f);
    public static readonly WidgetColor TextShadow = WidgetColor.Black.WithAlpha(0.45f);

    public static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        // With worldPositionStays false the local transform is kept, so the child is laid out
        // relative to its parent.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    public static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Child(parent, name);
        o.AddComponent<RectLayout>().Place(anchor, position, size);
        return o;
    }

    public static SceneObject Stretch(SceneObject parent, string name, float inset = 0f)
    {
        var o = Child(parent, name);
        o.AddComponent<RectLayout>().Stretch(inset);
        return o;
    }

    /// <summary>A screen root (full canvas) with its panel, inactive, as the screens expect.</summary>
    public static SceneObject ScreenPanel(SceneObject screen, WidgetColor? backdrop)
    {
        var panel = Stretch(screen, "Panel");
        // A null backdrop adds no Panel component, leaving the screen without a background of its
        // own.
        if (backdrop is { } c)
            panel.AddComponent<Panel>().Color = c;
        Enter(panel, EntranceKind.Fade, seconds: 0.22f);
        // Only the panel is switched off: the screen object stays active, so a menu component on
        // it can still run and later activate the panel.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Brings <paramref name="o"/> in each time it appears; a later <paramref name="delay"/> lets a screen's parts arrive one after another.</summary>
    public static WidgetEntrance Enter(SceneObject o, EntranceKind kind, float delay = 0f, float seconds = 0.32f)
    {
        var e = o.AddComponent<WidgetEntrance>();
        e.Kind = kind;
        e.Delay = delay;
        e.Seconds = seconds;
        return e;
    }

    /// <summary>Enter for a widget's object.</summary>
    public static T Entering<T>(this T widget, EntranceKind kind, float delay = 0f, float seconds = 0.32f)
        where T : Component
    {
        // The entrance goes on the widget's own object. For a Text from Label that is the inner
        // "Label" child, not the box around it; for a BigButton it is the whole button.
        Enter(widget.SceneObject, kind, delay, seconds);
        return widget;
    }

    public static Text Label(SceneObject parent, string value, float size, WidgetColor? color = null, bool bold = true, TextAlignment align = TextAlignment.MiddleCenter)
    {
        // The text gets a child object of its own, so the parent can carry an image; code that
        // needs the surrounding box goes through the text's Transform.Parent.
        var o = Stretch(parent, "Label");
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Bold = bold;
        t.Color = color ?? WidgetColor.White;
        t.Alignment = align;
        t.ShrinkToFit = true;
        t.ShadowColor = TextShadow;
        // The shadow grows with the font: size 120 gives an offset of 7.2.
        t.ShadowOffset = size * 0.06f;
        return t;
    }

    public static Text PlacedLabel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, WidgetColor? color = null)
    {
        var o = Place(parent, name, anchor, position, size);
        return Label(o, value, fontSize, color);
    }

    public static Image ImageOn(SceneObject o, WidgetColor color, WidgetSprite? sprite = null, float corner = 0f)
    {
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        img.CornerRadius = corner;
        return img;
    }

    /// <summary>A big rounded button with a bold label; returns the button (its label is the first text below it).</summary>
    public static Button BigButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, WidgetColor color, float fontSize = 84f)
    {
        var o = Place(parent, name, anchor, position, size);
        // The corner radius follows the height: a button 180 high gets 57.6.
        var img = ImageOn(o, color, WidgetSprite.RoundedTile, size.Y * 0.32f);
        img.BorderColor = WidgetColor.White.WithAlpha(0.85f);
        img.BorderWidth = 6f;
        // This must stay the button's first child, because WinScreenBuilder.VideoIcon shifts
        // Children[0] to make room for its badge.
        var labelObject = Stretch(o, "Text", 10f);
        // Lifts the label by 4% of the height, 7.2 units on a button 180 high.
        labelObject.GetComponent<RectLayout>()!.AnchoredPosition = new Vector2(0f, size.Y * 0.04f);
        Label(labelObject, label, fontSize);
        return o.AddComponent<Button>();
    }

    /// <summary>A dark pill with a coin icon and a count; returns the count's label.</summary>
    public static Text CoinCounter(SceneObject parent, Vector2 position)
    {
        var pill = Place(parent, "Coins", TopRight, position, new Vector2(330, 110));
        // A radius of 55 is half the pill's height of 110, which makes its ends fully round.
        ImageOn(pill, new WidgetColor(0f, 0f, 0f, 0.45f), null, 55f);
        var icon = Place(pill, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(92, 92));
        ImageOn(icon, WidgetColor.Gold, WidgetSprite.Coin);
        var count = Stretch(pill, "Count");
        var rect = count.GetComponent<RectLayout>()!;
        // On a stretched layout the size is relative to the parent: 330 - 140 leaves 190 units for
        // the number, and the shift of 40 to the right keeps it off the icon.
        rect.SizeDelta = new Vector2(-140, 0);
        rect.AnchoredPosition = new Vector2(40, 0);
        var label = Label(count, "0", 62, null, true, TextAlignment.MiddleRight);
        label.RollNumbers = true;
        return label;
    }
}
