namespace WebRail.Platform.Widgets;

/// <summary>
/// Turns a widget and everything under it slowly about its upright axis, as a prize on a stand:
/// its width swings with the turn and it is lit brightest when it faces the player, shaded as it
/// turns away. Only drawn.
/// </summary>
public sealed class WidgetTurn : Scene.Component
{
    /// <summary>Seconds a whole turn takes.</summary>
    public float Period { get; set; } = 3.2f;

    /// <summary>How far it turns each way from facing the player, in degrees (90 or more spins it round).</summary>
    public float Swing { get; set; } = 55f;

    /// <summary>Width scale and light at <paramref name="now"/> (unscaled seconds).</summary>
    internal (float Width, float Light) Pose(double now)
    {
        float phase = (float)(now % Period / Period) * MathF.Tau;
        float angle = MathF.Sin(phase) * Swing * MathF.PI / 180f;
        float c = MathF.Cos(angle);
        // Never quite edge-on: a sliver stays, as a thick thing would show.
        float width = MathF.Max(0.12f, MathF.Abs(c));
        // The key light sits a little to the left: turning toward it brightens, away shades.
        float light = 0.72f + 0.28f * MathF.Max(0f, MathF.Cos(angle - 0.35f));
        return (width, light);
    }
}
