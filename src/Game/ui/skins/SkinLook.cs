using WebRail.Platform.Rendering;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// How a skin looks in play and in the shop: the primary colour is the glove's (or the web's) main
/// colour, the secondary one its pattern. The shop pictures are drawn from the same two colours.
/// </summary>
public sealed record SkinLook(string DisplayName, Color Primary, Color Secondary, SkinPattern Pattern)
{
    /// <summary>Colour of a locked picture: the silhouette of the skin.</summary>
    public static readonly WidgetColor LockedColor = WidgetColor.FromHex("#3A4560");

    public static readonly SkinLook Default = new("Classic", new Color(0.85f, 0.12f, 0.16f), new Color(0.1f, 0.2f, 0.75f), SkinPattern.Plain);

    public WidgetColor PrimaryWidget => ToWidget(Primary);

    public WidgetColor SecondaryWidget => ToWidget(Secondary);

    public static WidgetColor ToWidget(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The picture of the skin once unlocked, with <paramref name="sprite"/> as its shape.</summary>
    public SkinPicture Unlocked(WidgetSprite sprite) => new(sprite, PrimaryWidget, SecondaryWidget, Pattern, IsLocked: false);

    /// <summary>The locked picture: the same shape as a dark silhouette.</summary>
    public SkinPicture Locked(WidgetSprite sprite) => new(sprite, LockedColor, LockedColor.Shade(0.7f), SkinPattern.Plain, IsLocked: true);
}
