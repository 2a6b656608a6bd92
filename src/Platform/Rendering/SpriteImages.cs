namespace WebRail.Platform.Rendering;

/// <summary>
/// Draws the sprite pictures in code: white RGBA pixels whose alpha is the shape (a tint colours
/// them), with soft edges. Row 0 is the top of the picture.
/// </summary>
internal static class SpriteImages
{
    public const int Size = 64;

    /// <summary>The picture as RGBA bytes, <see cref="Size"/> × <see cref="Size"/>.</summary>
    public static byte[] Draw(SpriteShape shape)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Centred coordinates in −1..1, y up.
                float u = (x + 0.5f) / Size * 2f - 1f, v = 1f - (y + 0.5f) / Size * 2f;
                var (a, shade) = Shade(shape, u, v);
                int i = (y * Size + x) * 4;
                byte s = Color.ToByte(shade);
                px[i] = s;
                px[i + 1] = s;
                px[i + 2] = s;
                px[i + 3] = Color.ToByte(a);
            }
        }
        return px;
    }

    /// <summary>Alpha and brightness of the shape at (u, v).</summary>
    internal static (float Alpha, float Shade) Shade(SpriteShape shape, float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        float ang = MathF.Atan2(v, u);
        const float e = 0.04f;
        switch (shape)
        {
            case SpriteShape.Dot:
                return (Clamp(1f - r) * Clamp(1f - r), 1f);
            case SpriteShape.Shadow:
                {
                    float k = Clamp((1f - r) / 0.55f);
                    return (k * k * (3f - 2f * k), 0f);
                }
            case SpriteShape.Square:
                return (Edge(MathF.Max(MathF.Abs(u), MathF.Abs(v)), 0.95f, e), 1f);
            case SpriteShape.Ring:
                return (Band(r, 0.72f, 0.95f, e), 1f);
            case SpriteShape.Splat:
            {
                // A blob with lobes and a few drops around it.
                float edge = 0.55f + 0.12f * MathF.Sin(ang * 7f) + 0.07f * MathF.Sin(ang * 3f + 1f);
                float a = Edge(r, edge, e);
                for (int k = 0; k < 5; k++)
                {
                    float da = k * 1.256f + 0.4f;
                    float dx = u - 0.8f * MathF.Cos(da), dy = v - 0.8f * MathF.Sin(da);
                    a = MathF.Max(a, Edge(MathF.Sqrt(dx * dx + dy * dy), 0.09f + 0.03f * (k % 2), e));
                }
                return (a, 1f);
            }
            case SpriteShape.Star:
            {
                float k = MathF.Cos(ang * 5f + MathF.PI / 2f) * 0.5f + 0.5f;
                return (Edge(r, 0.42f + 0.5f * MathF.Pow(k, 3f), e), 1f);
            }
            case SpriteShape.Coin:
            {
                float a = Edge(r, 0.95f, e);
                float rim = Band(r, 0.72f, 0.8f, e);
                return (a, 1f - 0.35f * rim);
            }
            case SpriteShape.Target:
            {
                float a = MathF.Max(MathF.Max(Band(r, 0.78f, 0.95f, e), Band(r, 0.42f, 0.58f, e)), Edge(r, 0.18f, e));
                return (a, 1f);
            }
            case SpriteShape.Glove:
            {
                // A palm and four fingers raised, a thumb to the side.
                float a = Edge(Rounded(u, v + 0.25f, 0.45f, 0.4f, 0.2f), 0f, e);
                for (int f = 0; f < 4; f++)
                    a = MathF.Max(a, Edge(Rounded(u + 0.33f - f * 0.22f, v - 0.35f, 0.08f, 0.3f, 0.08f), 0f, e));
                a = MathF.Max(a, Edge(Rounded(u + 0.6f, v + 0.05f, 0.2f, 0.08f, 0.08f), 0f, e));
                return (a, 1f);
            }
            case SpriteShape.Web:
            {
                // Eight spokes and four rings of strands.
                float spoke = MathF.Abs(MathF.Sin(ang * 4f)) * r;
                float strands = MathF.Min(spoke / 0.05f, 1f);
                float ringPos = r * 4f - MathF.Floor(r * 4f);
                float ring = MathF.Min(MathF.Abs(ringPos - 0.5f) / 0.06f, 1f);
                float a = (1f - MathF.Min(strands, ring)) * Edge(r, 0.97f, e);
                return (a, 1f);
            }
            default:
                return (0f, 1f);
        }
    }

    private static float Clamp(float x) => Math.Clamp(x, 0f, 1f);

    /// <summary>1 inside <paramref name="radius"/>, 0 outside, soft over <paramref name="soft"/>.</summary>
    private static float Edge(float d, float radius, float soft) => Clamp((radius - d) / soft + 0.5f);

    private static float Band(float d, float inner, float outer, float soft) => Edge(d, outer, soft) * (1f - Edge(d, inner, soft));

    /// <summary>Signed distance to a rounded box centred at the origin.</summary>
    private static float Rounded(float x, float y, float hw, float hh, float round)
    {
        float qx = MathF.Abs(x) - hw + round, qy = MathF.Abs(y) - hh + round;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - round;
    }
}
