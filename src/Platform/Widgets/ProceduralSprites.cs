/*
 * Draws each built-in picture from raylib primitives, sized in proportion to the box it is given.
 * The painter calls Draw with a SpriteShape, and Draw hands over to one method per picture;
 * RoundedTile is also called directly when a style sets its own corner radius. Pictures are
 * layered back to front, so the order of calls inside a method decides what stays visible. Star,
 * Triangle, Shade and Roundness are the shared helpers. No state is kept between calls, but every
 * method relies on the matrix its caller has set.
 */
using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Widgets;

/// <summary>
/// The interface's pictures drawn from raylib shapes. Every method draws centred on the origin in
/// y-down pixels (the painter has moved and turned the origin to the widget), inside a box of w × h.
/// </summary>
internal static class ProceduralSprites
{
    public static void Draw(SpriteShape shape, float w, float h, Color c)
    {
        // Half the shorter side, so round pictures stay round and centred in an oblong box: 200 ×
        // 80 gives a radius of 40.
        float r = MathF.Min(w, h) * 0.5f;
        switch (shape)
        {
            case SpriteShape.Circle:
                Raylib.DrawCircleV(Vector2.Zero, r, c);
                break;
            case SpriteShape.Ring:
                // The inner share 0.78 is repeated in the painter's DrawRadial; keep the two
                // equal, or a ring changes thickness when it is used as a radial timer.
                Raylib.DrawRing(Vector2.Zero, r * 0.78f, r, 0f, 360f, 64, c);
                break;
            case SpriteShape.RoundedTile:
                // The default corner, 22% of the shorter side, is repeated in the painter's
                // DrawBorder, so change both together or the border leaves the tile's corners.
                RoundedTile(w, h, MathF.Min(w, h) * 0.22f, c);
                break;
            case SpriteShape.Coin:
                Coin(r, c);
                break;
            case SpriteShape.Star:
                Star(Vector2.Zero, r, r * 0.46f, c);
                break;
            case SpriteShape.Lock:
                Lock(r, c);
                break;
            case SpriteShape.Glove:
                Glove(r, c);
                break;
            case SpriteShape.Web:
                Web(r, c);
                break;
            case SpriteShape.Arrow:
                Arrow(w, h, c);
                break;
            case SpriteShape.Play:
                Play(w, h, c);
                break;
            case SpriteShape.Vignette:
                Vignette(w, h, c);
                break;
            default:
                // Rectangle and any shape without a case of its own end here as a plain filled
                // box.
                Raylib.DrawRectangleRec(new Rectangle(-w * 0.5f, -h * 0.5f, w, h), c);
                break;
        }
    }

    /// <summary>A rounded box with a darker lip below it, the look of a big pressable tile.</summary>
    public static void RoundedTile(float w, float h, float radius, Color c)
    {
        // Both boxes are shorter than the tile by the lip, and the darker one is shifted down by
        // it, so together they fill exactly h. With h = 100 the lip is 7: the face runs from -50
        // to 43, the dark box from -43 to 50.
        float lip = h * 0.07f;
        var body = new Rectangle(-w * 0.5f, -h * 0.5f, w, h - lip);
        var under = new Rectangle(-w * 0.5f, (-h * 0.5f) + lip, w, h - lip);
        float roundness = Roundness(radius, w, h - lip);
        // The dark box goes first; the face then covers all of it but the strip at the bottom.
        Raylib.DrawRectangleRounded(under, roundness, 16, Shade(c, 0.72f));
        Raylib.DrawRectangleRounded(body, roundness, 16, c);
        var shine = new Rectangle(body.X + (w * 0.06f), body.Y + (body.Height * 0.08f), w * 0.88f, body.Height * 0.32f);
        // The shine takes its alpha from the tile's colour, so it fades out together with a fading
        // tile.
        Raylib.DrawRectangleRounded(shine, 1f, 16, new Color((byte)255, (byte)255, (byte)255, (byte)(c.A * 0.16f)));
    }

    /// <summary>Share of the shorter side over which the vignette fades from the edge to nothing.</summary>
    public const float VignetteDepth = 0.13f;

    /// <summary>Four bands fading inward from the edges; where two meet in a corner they add up, as a lens darkens its corners.</summary>
    public static void Vignette(float w, float h, Color c)
    {
        // The gradient calls take whole pixels, hence the rounding. A 1080 × 1920 box gives bands
        // 140 pixels deep.
        int b = (int)MathF.Round(MathF.Min(w, h) * VignetteDepth);
        int x = (int)MathF.Round(-w * 0.5f), y = (int)MathF.Round(-h * 0.5f), iw = (int)MathF.Round(w), ih = (int)MathF.Round(h);
        // Keeps the same red, green and blue with zero alpha, so the band only loses opacity and
        // does not shift in hue on its way inward.
        var clear = new Color(c.R, c.G, c.B, (byte)0);
        Raylib.DrawRectangleGradientV(x, y, iw, b, c, clear);
        Raylib.DrawRectangleGradientV(x, y + ih - b, iw, b, clear, c);
        Raylib.DrawRectangleGradientH(x, y, b, ih, c, clear);
        Raylib.DrawRectangleGradientH(x + iw - b, y, b, ih, clear, c);
    }

    /// <summary>
    /// Turns a corner radius in pixels into raylib's roundness, which is the radius as a share of
    /// half the shorter side. A radius of 10 on a 100 × 40 box gives 20 / 40 = 0.5; a radius above
    /// half the shorter side is held at 1, and an empty box gives 0 instead of a division by zero.
    /// </summary>
    public static float Roundness(float radius, float w, float h)
    {
        float m = MathF.Min(w, h);
        return m <= 0f ? 0f : Math.Clamp(2f * radius / m, 0f, 1f);
    }

    /// <summary>
    /// Scales the three colour channels by f and leaves alpha alone, so shaded parts are as
    /// transparent as the rest; the clamp keeps a factor above 1 from wrapping round in the byte
    /// cast.
    /// </summary>
    public static Color Shade(Color c, float f) =>
        new((byte)Math.Clamp(c.R * f, 0, 255), (byte)Math.Clamp(c.G * f, 0, 255), (byte)Math.Clamp(c.B * f, 0, 255), c.A);

    private static void Coin(float r, Color c)
    {
        // The lowest disc sits slightly down and shows as a dark edge under the coin; the smaller
        // discs above it leave a rim and then the face.
        Raylib.DrawCircleV(new Vector2(0f, r * 0.06f), r, Shade(c, 0.62f));
        Raylib.DrawCircleV(Vector2.Zero, r * 0.94f, Shade(c, 0.82f));
        Raylib.DrawCircleV(Vector2.Zero, r * 0.78f, c);
        Raylib.DrawRing(Vector2.Zero, r * 0.66f, r * 0.72f, 0f, 360f, 48, Shade(c, 0.8f));
        Star(new Vector2(0f, r * 0.02f), r * 0.42f, r * 0.2f, Shade(c, 0.78f));
        // In y-down pixels 180° to 270° is the upper left quarter, which puts the glint there.
        Raylib.DrawCircleSector(new Vector2(-r * 0.28f, -r * 0.3f), r * 0.3f, 180f, 270f, 16, new Color((byte)255, (byte)255, (byte)255, (byte)(c.A * 0.45f)));
    }

    /// <summary>
    /// Builds a five-pointed star as a fan of ten triangles round its centre. The fan fills the
    /// notches correctly because each outline point can be reached from the centre without leaving
    /// the star.
    /// </summary>
    public static void Star(Vector2 center, float outer, float inner, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90°, which is straight up with y down, and steps 36°; even points lie on
            // the outer radius and odd ones on the inner.
            float a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            float rr = i % 2 == 0 ? outer : inner;
            pts[i] = center + new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
        }
        // The modulo joins the last point back to the first, closing the outline.
        for (int i = 0; i < 10; i++)
            Triangle(center, pts[i], pts[(i + 1) % 10], c);
    }

    /// <summary>A filled triangle in either winding (raylib draws only one).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The sign of the cross product tells the winding. With y down, a negative value means
        // anticlockwise on screen, the order raylib fills, so otherwise b and c are swapped. For
        // (0,0), (0,1), (1,0) it is 0·0 - 1·1 = -1, and the order is kept.
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0f)
            Raylib.DrawTriangle(a, b, c, color);
        else
            Raylib.DrawTriangle(a, c, b, color);
    }

    private static void Lock(float r, Color c)
    {
        float bw = r * 1.5f, bh = r * 1.15f;
        var body = new Rectangle(-bw * 0.5f, r - bh, bw, bh);
        // 180° to 360° is the upper half with y down, so the shackle arches over the body's top
        // edge.
        Raylib.DrawRing(new Vector2(0f, body.Y), r * 0.36f, r * 0.56f, 180f, 360f, 32, Shade(c, 0.8f));
        // The two stubs carry the arch's ends into the body. They are as wide as the arch is thick
        // (0.56 - 0.36 = 0.2 of r) and start one pixel higher to hide the seam; the body, drawn
        // later, covers their lower ends.
        Raylib.DrawRectangleRec(new Rectangle(-r * 0.56f, body.Y - 1f, r * 0.2f, r * 0.12f), Shade(c, 0.8f));
        Raylib.DrawRectangleRec(new Rectangle(r * 0.36f, body.Y - 1f, r * 0.2f, r * 0.12f), Shade(c, 0.8f));
        Raylib.DrawRectangleRounded(body, 0.3f, 12, c);
        var hole = Shade(c, 0.45f);
        Raylib.DrawCircleV(new Vector2(0f, body.Y + (bh * 0.42f)), r * 0.16f, hole);
        // The slot's tip lies at the centre of the round hole, so the two shapes merge into one
        // keyhole.
        Triangle(new Vector2(0f, body.Y + (bh * 0.42f)), new Vector2(-r * 0.1f, body.Y + (bh * 0.78f)), new Vector2(r * 0.1f, body.Y + (bh * 0.78f)), hole);
    }

    private static void Glove(float r, Color c)
    {
        var dark = Shade(c, 0.7f);
        float fw = r * 0.3f;
        // Four fingers, the middle ones longest.
        ReadOnlySpan<float> lengths = [0.72f, 0.86f, 0.82f, 0.64f];
        for (int i = 0; i < 4; i++)
        {
            float x = (-r * 0.62f) + (i * fw * 1.05f);
            float len = r * lengths[i];
            // Each finger reaches 0.2 r below the origin while the palm starts at -0.3 r, so the
            // rounded roots disappear into the palm.
            Raylib.DrawRectangleRounded(new Rectangle(x, (-r * 0.2f) - len, fw, len + (r * 0.4f)), 1f, 12, c);
        }
        var palm = new Rectangle(-r * 0.64f, -r * 0.3f, r * 1.28f, r * 0.95f);
        Raylib.DrawRectangleRounded(palm, 0.45f, 16, c);
        // The thumb, turned out to the side.
        Rlgl.PushMatrix();
        // Matrix calls take effect on points in reverse order: the thumb is first turned about its
        // own origin, then moved to its place on the palm.
        Rlgl.Translatef(r * 0.55f, r * 0.12f, 0f);
        Rlgl.Rotatef(-40f, 0f, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(-fw * 0.55f, -r * 0.62f, fw * 1.1f, r * 0.72f), 1f, 12, c);
        // Returns to the widget's own matrix, which the cuff and the crease below need.
        Rlgl.PopMatrix();
        Raylib.DrawRectangleRounded(new Rectangle(-r * 0.7f, r * 0.58f, r * 1.4f, r * 0.36f), 0.4f, 12, dark);
        Raylib.DrawLineEx(new Vector2(-r * 0.5f, r * 0.2f), new Vector2(r * 0.3f, r * 0.2f), r * 0.05f, dark);
    }

    private static void Web(float r, Color c)
    {
        const int spokes = 8;
        // The lower limit of 1.5 pixels keeps the threads visible in small icons.
        float thick = MathF.Max(1.5f, r * 0.055f);
        Span<Vector2> dirs = stackalloc Vector2[spokes];
        for (int i = 0; i < spokes; i++)
        {
            // The half step of 22.5° puts the spokes on either side of the axes, so none is
            // exactly level or upright.
            float a = (i * 2f * MathF.PI / spokes) + (MathF.PI / spokes);
            dirs[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Raylib.DrawLineEx(Vector2.Zero, dirs[i] * r, thick, c);
        }
        foreach (float f in (ReadOnlySpan<float>)[0.3f, 0.58f, 0.86f])
        {
            for (int i = 0; i < spokes; i++)
            {
                // Threads sag toward the centre between two spokes.
                var a = dirs[i] * r * f;
                var b = dirs[(i + 1) % spokes] * r * f;
                // The midpoint is pulled in by a tenth. Spokes are 45° apart, so a thread that
                // starts at distance d dips to about 0.92 · 0.9 = 0.83 d.
                var mid = (a + b) * 0.5f * 0.9f;
                Raylib.DrawLineEx(a, mid, thick * 0.8f, c);
                Raylib.DrawLineEx(mid, b, thick * 0.8f, c);
            }
        }
        Raylib.DrawCircleV(Vector2.Zero, thick * 1.2f, c);
    }

    private static void Play(float w, float h, Color c)
    {
        float s = MathF.Min(w, h);
        // The flat side sits left of the middle and the tip on the right edge, so the triangle's
        // weight, which the eye takes for its centre, lies near the middle of the box.
        float left = -s * 0.36f, right = s * 0.5f;
        // The centre of area lies at (-0.36 - 0.36 + 0.5) / 3, about -0.07 of s.
        Triangle(new Vector2(left, -s * 0.46f), new Vector2(left, s * 0.46f), new Vector2(right, 0f), c);
    }

    private static void Arrow(float w, float h, Color c)
    {
        float head = h * 0.42f;
        Triangle(new Vector2(0f, -h * 0.5f), new Vector2(-w * 0.5f, (-h * 0.5f) + head), new Vector2(w * 0.5f, (-h * 0.5f) + head), c);
        // The shaft starts one pixel inside the head to avoid a gap. With h = 100 the head spans
        // -50 to -8 and the shaft -9 to 50.
        Raylib.DrawRectangleRounded(new Rectangle(-w * 0.18f, (-h * 0.5f) + head - 1f, w * 0.36f, h - head + 1f), 0.5f, 8, c);
    }
}
