using System.Numerics;

namespace WebRail.Platform.Widgets;

/// <summary>
/// Coins that fly, one after another, from <see cref="From"/> into this widget each time it
/// appears, along an arc, shrinking as they land: a reward being counted in. Drawn over every
/// other widget; only drawn, never pressed.
/// </summary>
public sealed class CoinFlight : Widget
{
    public int Count { get; set; } = 8;

    /// <summary>Where the coins start, in canvas units from this widget's centre.</summary>
    public Vector2 From { get; set; } = new(0f, -500f);

    /// <summary>Where they land, in canvas units from this widget's centre.</summary>
    public Vector2 To { get; set; } = Vector2.Zero;

    /// <summary>Flight of one coin.</summary>
    public float Seconds { get; set; } = 0.55f;

    /// <summary>Between one coin's start and the next.</summary>
    public float Gap { get; set; } = 0.07f;

    public float Delay { get; set; } = 0.25f;

    /// <summary>Coin size in canvas units.</summary>
    public float Size { get; set; } = 110f;

    public WidgetSprite Sprite { get; set; } = WidgetSprite.Coin;

    [Scene.NotCopied]
    private double _shownAt = double.NegativeInfinity;

    internal override bool DrawsOnTop => true;

    /// <summary>Seconds from appearing until the last coin has landed.</summary>
    public float Length => Delay + Gap * Math.Max(0, Count - 1) + Seconds;

    protected internal override void OnEnabled() => _shownAt = Runtime.Clock.UnscaledTime;

    internal override void Draw(IWidgetPainter painter, in WidgetQuad quad, WidgetTint tint)
    {
        float age = (float)(Runtime.Clock.UnscaledTime - _shownAt);
        if (age < Delay || age > Length)
            return;
        float unit = quad.UnitScale;
        var start = quad.Center + From * unit;
        var end = quad.Center + To * unit;
        // The arc bows out to the side and up, so the coins sweep instead of sliding.
        var control = (start + end) * 0.5f + new Vector2((end.Y - start.Y) * 0.35f, MathF.Abs(end.Y - start.Y) * 0.25f);
        for (int i = 0; i < Count; i++)
        {
            float t = (age - Delay - i * Gap) / Seconds;
            if (t <= 0f || t >= 1f)
                continue;
            float e = t * t * (3f - 2f * t);
            var p = Vector2.Lerp(Vector2.Lerp(start, control, e), Vector2.Lerp(control, end, e), e);
            float size = Size * unit * (1.15f - 0.45f * e);
            // Each coin turns as it flies: its width swings like a spinning disc's.
            float turn = 0.35f + 0.65f * MathF.Abs(MathF.Cos((t * 2.5f + i * 0.37f) * MathF.PI));
            var coin = new WidgetQuad(p, new Vector2(size * turn, size), 0f) { UnitScale = unit };
            var style = new ImageStyle(Sprite, tint.Apply(Color), 0f, FillMethod.None, 1f, false, WidgetColor.Clear, 0f);
            painter.DrawImage(coin, style);
        }
    }
}
