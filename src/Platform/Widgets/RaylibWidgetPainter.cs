/*
 * Turns widget quads and styles into raylib calls, converting from the widgets' y-up window pixels
 * to raylib's y-down ones. Begin must supply the window height before anything is drawn, because
 * both the flip and the scissor box depend on it. DrawImage then pushes the widget's matrix, draws
 * the filled part, draws the border over it and pops the matrix. Textures are loaded on first use
 * and, like the fonts shared with DrawText, are held until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Widgets;

/// <summary>
/// Draws widgets with raylib's 2D calls. Each widget is drawn around a moved and turned origin, so
/// rotation applies to every shape alike. Must run on the window's thread, between BeginDrawing
/// and EndDrawing, outside a 3D mode.
/// </summary>
internal sealed partial class RaylibWidgetPainter : IWidgetPainter, IDisposable
{
    private readonly WidgetFonts _fonts = new();
    /// <summary>
    /// Keyed by path; a null value records a file that was missing or could not be loaded.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _textures = [];
    private float _screenHeight;

    public void Begin(float screenHeight) => _screenHeight = screenHeight;

    public void DrawImage(in WidgetQuad quad, in ImageStyle style)
    {
        if (style.Color.A <= 0f && style.BorderWidth <= 0f)
            return;
        float w = quad.Size.X, h = quad.Size.Y;
        if (w <= 0f || h <= 0f)
            return;
        Push(quad);
        var color = ToRaylib(style.Color);
        // Stays null when there is no path or loading failed, and the sprite's shape is drawn in
        // its place.
        var texture = style.Sprite?.TexturePath is { } path ? Texture(path) : null;
        float fill = style.FillAmount;
        // An empty fill skips only the inside; the border below is still drawn, so an empty bar
        // keeps its frame.
        if (fill > 0f && style.Color.A > 0f)
        {
            // Tested before the full case, so a radial image remains a disc or ring at fill 1 and
            // does not jump to another shape.
            if (style.Fill == FillMethod.Radial)
                DrawRadial(quad, style, color, fill);
            else if (fill >= 1f || style.Fill == FillMethod.None)
                DrawWhole(style, texture, w, h, color);
            else
                DrawPartial(quad, style, texture, w, h, color, fill);
        }
        if (style.BorderWidth > 0f && style.BorderColor.A > 0f)
            DrawBorder(style, w, h);
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// A texture takes precedence over the shape and ignores the corner radius. A radius above 0
    /// rounds a rectangle and replaces a tile's default corner; the other shapes ignore it.
    /// </summary>
    private void DrawWhole(in ImageStyle style, Texture2D? texture, float w, float h, Color color)
    {
        var local = new Rectangle(-w * 0.5f, -h * 0.5f, w, h);
        if (texture is { } tex)
        {
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), local, Vector2.Zero, 0f, color);
            return;
        }
        var shape = style.Sprite?.Shape ?? SpriteShape.Rectangle;
        if (shape == SpriteShape.Rectangle && style.CornerRadius > 0f)
            Raylib.DrawRectangleRounded(local, ProceduralSprites.Roundness(style.CornerRadius, w, h), 16, color);
        else if (shape == SpriteShape.RoundedTile && style.CornerRadius > 0f)
            ProceduralSprites.RoundedTile(w, h, style.CornerRadius, color);
        else
            ProceduralSprites.Draw(shape, w, h, color);
    }

    /// <summary>
    /// Shows a horizontal or vertical share of the image by one of three ways: cropping the
    /// texture, drawing a smaller rectangle, or cutting a shape with a scissor box. For h = 100 and
    /// fill 0.3 from the bottom, the kept box runs from y = 20 to 50.
    /// </summary>
    private void DrawPartial(in WidgetQuad quad, in ImageStyle style, Texture2D? texture, float w, float h, Color color, float fill)
    {
        bool horizontal = style.Fill == FillMethod.Horizontal;
        var shape = style.Sprite?.Shape ?? SpriteShape.Rectangle;
        // Left (or bottom) part of the local box that stays visible, in y-down local pixels.
        var keep = horizontal
            ? new Rectangle(style.FillFromEnd ? (w * 0.5f) - (w * fill) : -w * 0.5f, -h * 0.5f, w * fill, h)
            : new Rectangle(-w * 0.5f, style.FillFromEnd ? -h * 0.5f : (h * 0.5f) - (h * fill), w, h * fill);
        if (texture is { } tex)
        {
            // Takes the same share from the texture as from the box, so the picture is cut and not
            // squeezed. In the example above v = (20 + 50) / 100 = 0.7, which selects the lowest
            // 30% of the texture.
            float u = (keep.X + (w * 0.5f)) / w, v = (keep.Y + (h * 0.5f)) / h;
            var src = new Rectangle(u * tex.Width, v * tex.Height, keep.Width / w * tex.Width, keep.Height / h * tex.Height);
            Raylib.DrawTexturePro(tex, src, keep, Vector2.Zero, 0f, color);
            return;
        }
        if (shape == SpriteShape.Rectangle)
        {
            // Roundness is worked out from the kept part, so a partly filled bar has rounded
            // corners at both ends.
            if (style.CornerRadius > 0f)
                Raylib.DrawRectangleRounded(keep, ProceduralSprites.Roundness(style.CornerRadius, keep.Width, keep.Height), 16, color);
            else
                Raylib.DrawRectangleRec(keep, color);
            return;
        }
        // The scissor box cannot turn with the widget, so a turned shape is drawn whole whatever
        // its fill.
        if (quad.Rotation != 0f)
        {
            DrawWhole(style, null, w, h, color);
            return;
        }
        // A picture is cut by a scissor box, which works in unturned window pixels only.
        var b = quad.Bounds;
        int sx = (int)MathF.Floor(b.X + keep.X + (w * 0.5f));
        // Flips the widget's top edge to y-down, then adds the kept part's offset from that edge.
        // In a window 1000 high, a widget from 100 to 200 has its top at 800, and an offset of 70
        // gives 870.
        int sy = (int)MathF.Floor(_screenHeight - (b.Y + b.Height) + keep.Y + (h * 0.5f));
        Raylib.BeginScissorMode(sx, sy, (int)MathF.Ceiling(keep.Width), (int)MathF.Ceiling(keep.Height));
        DrawWhole(style, null, w, h, color);
        Raylib.EndScissorMode();
    }

    private static void DrawRadial(in WidgetQuad quad, in ImageStyle style, Color color, float fill)
    {
        float r = MathF.Min(quad.Size.X, quad.Size.Y) * 0.5f;
        float sweep = 360f * fill;
        float start = -90f;
        // -90° is twelve o'clock and angles grow clockwise with y down. A fill of 0.25 covers -90°
        // to 0°, or -180° to -90° from the end.
        float end = style.FillFromEnd ? start - sweep : start + sweep;
        if (style.Sprite?.Shape == SpriteShape.Ring)
            Raylib.DrawRing(Vector2.Zero, r * 0.78f, r, MathF.Min(start, end), MathF.Max(start, end), 64, color);
        else
            Raylib.DrawCircleSector(Vector2.Zero, r, MathF.Min(start, end), MathF.Max(start, end), 64, color);
    }

    private static void DrawBorder(in ImageStyle style, float w, float h)
    {
        var c = ToRaylib(style.BorderColor);
        var shape = style.Sprite?.Shape ?? SpriteShape.Rectangle;
        if (shape is SpriteShape.Circle or SpriteShape.Ring or SpriteShape.Coin)
        {
            float r = MathF.Min(w, h) * 0.5f;
            // The band lies inside the outer radius, so a border does not make a round widget
            // larger.
            Raylib.DrawRing(Vector2.Zero, r - style.BorderWidth, r, 0f, 360f, 64, c);
            return;
        }
        float t = style.BorderWidth;
        // Inset by half the thickness on each side: w = 100 and t = 4 give -48 to 48.
        var rect = new Rectangle((-w * 0.5f) + (t * 0.5f), (-h * 0.5f) + (t * 0.5f), w - t, h - t);
        // A tile without its own radius uses the same 22% corner as ProceduralSprites.Draw, so the
        // outline follows the face.
        float radius = shape == SpriteShape.RoundedTile && style.CornerRadius <= 0f ? MathF.Min(w, h) * 0.22f : style.CornerRadius;
        Raylib.DrawRectangleRoundedLinesEx(rect, ProceduralSprites.Roundness(radius, rect.Width, rect.Height), 16, t, c);
    }

    /// <summary>
    /// Moves the origin to the widget's centre and turns it; each caller must pop the matrix when
    /// done, or later widgets inherit it. The angle is negated because flipping y reverses the
    /// sense of rotation.
    /// </summary>
    private void Push(in WidgetQuad quad)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(quad.Center.X, _screenHeight - quad.Center.Y, 0f);
        if (quad.Rotation != 0f)
            Rlgl.Rotatef(-quad.Rotation, 0f, 0f, 1f);
    }

    private Texture2D? Texture(string path)
    {
        if (_textures.TryGetValue(path, out var t))
            return t;
        Texture2D? loaded = null;
        if (File.Exists(path))
        {
            var tex = Raylib.LoadTexture(path);
            if (Raylib.IsTextureValid(tex))
            {
                Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                loaded = tex;
            }
        }
        // Failures are stored too, so the disk is not checked again on every frame; a file that
        // appears later is not noticed while the entry remains.
        _textures[path] = loaded;
        return loaded;
    }

    internal static Color ToRaylib(WidgetColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    /// <summary>
    /// Must run while the window is still open, since unloading a texture needs its graphics
    /// context. Clearing the cache keeps a second call from unloading the same textures again.
    /// </summary>
    public void Dispose()
    {
        _fonts.Dispose();
        foreach (var t in _textures.Values)
        {
            if (t is { } tex)
                Raylib.UnloadTexture(tex);
        }
        _textures.Clear();
    }
}
