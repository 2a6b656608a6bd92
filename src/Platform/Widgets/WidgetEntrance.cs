namespace WebRail.Platform.Widgets;

/// <summary>
/// Brings a widget and everything under it in each time it appears (a screen opening, a button
/// showing): a fade, a rise or a pop over <see cref="Seconds"/> of unscaled time, after
/// <see cref="Delay"/>. Only drawn: presses land where the widget rests from the first frame.
/// </summary>
public sealed class WidgetEntrance : Scene.Component
{
    public EntranceKind Kind { get; set; } = EntranceKind.Fade;

    public float Seconds { get; set; } = 0.3f;

    /// <summary>Wait before it starts, so a screen's parts can come in one after another.</summary>
    public float Delay { get; set; }

    /// <summary>How far a rise starts below its place, in canvas units.</summary>
    public float RiseBy { get; set; } = 90f;

    [Scene.NotCopied]
    private double _shownAt = double.NegativeInfinity;

    protected internal override void OnEnabled() => _shownAt = Runtime.Clock.UnscaledTime;

    /// <summary>0 when it just appeared, 1 once in; eased out (quick, then settling).</summary>
    internal float Progress(double now)
    {
        float t = Seconds > 0f ? (float)((now - _shownAt - Delay) / Seconds) : 1f;
        if (t >= 1f)
            return 1f;
        if (t <= 0f)
            return 0f;
        float u = 1f - t;
        return 1f - u * u * u;
    }

    /// <summary>Alpha, lift (canvas units, up) and scale at <paramref name="now"/>.</summary>
    internal (float Alpha, float Lift, float Scale) Pose(double now)
    {
        float p = Progress(now);
        if (p >= 1f)
            return (1f, 0f, 1f);
        return Kind switch
        {
            EntranceKind.Rise => (p, -(1f - p) * RiseBy, 1f),
            // Back-out: past full size at about two thirds, then settling.
            EntranceKind.Pop => (MathF.Min(1f, p * 2f), 0f, 0.8f + 0.2f * BackOut(p)),
            _ => (p, 0f, 1f),
        };
    }

    private static float BackOut(float p)
    {
        const float s = 2.2f;
        float q = p - 1f;
        return 1f + q * q * ((s + 1f) * q + s);
    }
}
