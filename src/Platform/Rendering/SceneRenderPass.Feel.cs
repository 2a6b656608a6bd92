using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>The sparks of <see cref="ViewFeel"/>: threads as streaks along their flight, dust as soft dots that swell and fade.</summary>
public sealed partial class SceneRenderPass
{
    private double _now;

    /// <summary>A splat that just landed: wide and flat at first, then a damped spring to its own size.</summary>
    private void SquashOf(SpriteRenderer s, ref float w, ref float h)
    {
        float age = (float)(_now - s.ShownAt);
        if (age < 0f || age >= 0.3f)
            return;
        float t = age / 0.3f;
        float k = MathF.Exp(-t * 4f) * MathF.Cos(t * 10f);
        float grow = MathF.Min(1f, 0.35f + t * 3f);
        w *= grow * (1f + 0.35f * k);
        h *= grow * (1f - 0.3f * k);
    }

    private void DrawSparks(ViewFeel feel)
    {
        int n = feel.Count;
        if (n == 0)
            return;
        uint dot = _sprites[SpriteShape.Dot].Id;
        var right = _view.Right;
        var up = _view.Up;
        for (int i = 0; i < n; i++)
        {
            ref readonly var s = ref feel.SparkAt(i);
            float t = s.Age / s.Life;
            var c = s.Color;
            c = c with { A = c.A * (1f - t) * (1f - t) };
            if (s.Thread)
            {
                // A thread trails behind its tip, thinning as it goes.
                var tail = s.Position - s.Velocity * 0.06f;
                var side = Side(tail, s.Position, s.Size * 0.12f * (1f - t * 0.5f));
                var rl = ToRl(c);
                Band(tail - side, tail + side, rl with { A = 0 }, s.Position - side, s.Position + side, rl);
            }
            else
            {
                float half = s.Size * (0.5f + t * 0.5f);
                Quad(s.Position, right * half, up * half, ToRl(c), dot);
            }
        }
    }
}
