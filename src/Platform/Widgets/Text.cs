namespace WebRail.Platform.Widgets;

/// <summary>
/// A label in a TrueType font found on the system (DejaVu Sans), else the window library's own.
/// <see cref="FontSize"/> is in canvas units, so text scales with the window.
/// </summary>
public sealed class Text : Widget
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Shrinks the font until the text fits the rect's width.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>A drop shadow below and right of the text; clear draws none.</summary>
    public WidgetColor ShadowColor { get; set; } = WidgetColor.Clear;

    /// <summary>Shadow offset in canvas units.</summary>
    public float ShadowOffset { get; set; } = 4f;

    /// <summary>
    /// A whole number in <see cref="Value"/> is drawn rolling from the one shown before to the new
    /// one over <see cref="RollSeconds"/>; <see cref="Value"/> itself changes at once.
    /// </summary>
    public bool RollNumbers { get; set; }

    public float RollSeconds { get; set; } = 0.6f;

    /// <summary>Each time the label appears, its number counts up from 0 instead of showing at once.</summary>
    public bool RollFromZero { get; set; }

    [Scene.NotCopied]
    private NumberRoll _roll;

    protected internal override void OnEnabled() => _roll = default;

    internal override void Draw(IWidgetPainter painter, in WidgetQuad quad, WidgetTint tint)
    {
        if (string.IsNullOrEmpty(Value))
            return;
        string shown = RollNumbers ? _roll.Shown(Value, Runtime.Clock.UnscaledTime, RollSeconds, RollFromZero) : Value;
        var style = new TextStyle(
            shown,
            FontSize * quad.UnitScale,
            tint.Apply(Color),
            Alignment,
            Bold,
            ShrinkToFit,
            tint.Apply(ShadowColor),
            ShadowOffset * quad.UnitScale);
        painter.DrawText(quad, style);
    }
}
