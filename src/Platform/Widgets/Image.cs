namespace WebRail.Platform.Widgets;

/// <summary>
/// A coloured rectangle, rounded rectangle or picture. A fill amount below 1 shows only part of it
/// (horizontal, vertical or radial), as bars and timers need.
/// </summary>
public class Image : Widget
{
    private float _fillAmount = 1f;

    public WidgetSprite? Sprite { get; set; }

    /// <summary>Corner radius in canvas units; 0 gives square corners.</summary>
    public float CornerRadius { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Fill from the right (horizontal), top (vertical) or anticlockwise (radial).</summary>
    public bool FillFromEnd { get; private set; }

    public WidgetColor BorderColor { get; set; } = WidgetColor.Clear;

    /// <summary>Border thickness in canvas units; 0 draws none.</summary>
    public float BorderWidth { get; set; }

    /// <summary>Shown part, 0 to 1; used when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Draw(IWidgetPainter painter, in WidgetQuad quad, WidgetTint tint)
    {
        var style = new ImageStyle(
            Sprite,
            tint.Apply(Color),
            CornerRadius * quad.UnitScale,
            FillMethod,
            FillMethod == FillMethod.None ? 1f : _fillAmount,
            FillFromEnd,
            tint.Apply(BorderColor),
            BorderWidth * quad.UnitScale);
        painter.DrawImage(quad, style);
    }
}
