namespace WebRail.Platform.Widgets;

/// <summary>How the buttons above a widget change its colours: a multiplier, and greying for buttons that cannot be used.</summary>
internal readonly record struct WidgetTint(WidgetColor Multiply, bool Greyed)
{
    public static readonly WidgetTint None = new(WidgetColor.White, false);

    public WidgetColor Apply(WidgetColor c)
    {
        var t = c * Multiply;
        return Greyed ? t.Greyed() : t;
    }

    public WidgetTint Then(WidgetColor multiply, bool greyed) => new(Multiply * multiply, Greyed || greyed);
}
