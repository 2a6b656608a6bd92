namespace WebRail.Platform.Widgets;

/// <summary>What an image shows: a procedural picture, or an image file loaded on the window's thread.</summary>
public sealed record WidgetSprite(SpriteShape Shape, string? TexturePath = null)
{
    public static readonly WidgetSprite Circle = new(SpriteShape.Circle);
    public static readonly WidgetSprite RoundedTile = new(SpriteShape.RoundedTile);
    public static readonly WidgetSprite Ring = new(SpriteShape.Ring);
    public static readonly WidgetSprite Coin = new(SpriteShape.Coin);
    public static readonly WidgetSprite Star = new(SpriteShape.Star);
    public static readonly WidgetSprite Lock = new(SpriteShape.Lock);
    public static readonly WidgetSprite Glove = new(SpriteShape.Glove);
    public static readonly WidgetSprite Web = new(SpriteShape.Web);
    public static readonly WidgetSprite Arrow = new(SpriteShape.Arrow);
    public static readonly WidgetSprite Play = new(SpriteShape.Play);
    public static readonly WidgetSprite Vignette = new(SpriteShape.Vignette);

    /// <summary>An image file (PNG); a file that cannot be loaded draws as a plain rectangle.</summary>
    public static WidgetSprite FromTexture(string path) => new(SpriteShape.Rectangle, path);
}
