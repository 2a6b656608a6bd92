using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>A shop picture of a skin: a shape in the main colour over a disc of the accent colour, with a pattern badge.</summary>
public readonly record struct SkinPicture(WidgetSprite Sprite, WidgetColor Color, WidgetColor Accent, SkinPattern Pattern, bool IsLocked)
{
    /// <summary>Shows the main shape on one image (the slider's bar uses this).</summary>
    public void ApplyTo(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Sprite = Sprite;
        image.Color = Color;
    }

    /// <summary>The badge shape of a pattern; none for plain skins.</summary>
    public WidgetSprite? BadgeSprite => Pattern switch
    {
        SkinPattern.Stars => WidgetSprite.Star,
        SkinPattern.Rings => WidgetSprite.Ring,
        SkinPattern.Dots => WidgetSprite.Circle,
        SkinPattern.Stripes => WidgetSprite.RoundedTile,
        SkinPattern.Zigzag => WidgetSprite.Arrow,
        _ => null,
    };
}
