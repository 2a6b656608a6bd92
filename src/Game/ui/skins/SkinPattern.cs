namespace WebRail.Game.UI;

/// <summary>The pattern a skin carries in its secondary colour: on the gloves' backs, along the web strands, on the shop picture's badge.</summary>
public enum SkinPattern
{
    Plain,
    Stripes,
    Dots,
    Stars,
    Rings,
    Zigzag,
}
