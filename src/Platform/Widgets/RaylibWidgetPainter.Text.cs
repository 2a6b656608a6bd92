/*
 * Lays out and draws the text of a widget in its own turned frame. The first pass splits the text
 * and measures each line, then the font is shrunk if the widest line overflows, and the second
 * pass places and draws the lines. The two buffers are reused from call to call, so DrawText must
 * not run on two threads at once.
 */
using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Widgets;

internal sealed partial class RaylibWidgetPainter
{
    // Labels are drawn every frame: most are one line, and each line is measured once unless shrinking changed the size.
    private readonly string[] _oneLine = new string[1];
    /// <summary>
    /// Grows to the largest line count met and never shrinks; only the first lines.Length entries
    /// belong to the current text.
    /// </summary>
    private float[] _lineWidths = new float[4];

    public void DrawText(in WidgetQuad quad, in TextStyle style)
    {
        var font = _fonts.Get(style.Bold);
        float size = MathF.Max(1f, style.FontSize);
        string[] lines;
        if (style.Text.Contains('\n'))
        {
            lines = style.Text.Split('\n');
        }
        else
        {
            _oneLine[0] = style.Text;
            lines = _oneLine;
        }
        if (_lineWidths.Length < lines.Length)
            _lineWidths = new float[lines.Length];
        float spacing = WidgetFonts.Spacing(font, size);
        float widest = 0f;
        for (int i = 0; i < lines.Length; i++)
        {
            _lineWidths[i] = Raylib.MeasureTextEx(font, lines[i], size, spacing).X;
            widest = MathF.Max(widest, _lineWidths[i]);
        }
        bool shrunk = style.ShrinkToFit && widest > quad.Size.X && widest > 0f;
        if (shrunk)
        {
            // Scales by box over text width: 300 pixels of text in a box of 200 takes size 30 down
            // to 20.
            size *= quad.Size.X / widest;
            spacing = WidgetFonts.Spacing(font, size);
        }
        float lineHeight = size * 1.15f;
        // The last line adds only its size, without the gap below it: two lines at size 20 give 23
        // + 20 = 43.
        float blockHeight = (lineHeight * (lines.Length - 1)) + size;
        float w = quad.Size.X, h = quad.Size.Y;
        // Alignment values run row by row, three columns each: 5 gives column 2 (right) and row 1
        // (middle).
        int col = (int)style.Alignment % 3, row = (int)style.Alignment / 3;
        float top = row switch
        {
            0 => -h * 0.5f,
            1 => -blockHeight * 0.5f,
            _ => (h * 0.5f) - blockHeight,
        };

        Push(quad);
        var color = ToRaylib(style.Color);
        var shadow = ToRaylib(style.ShadowColor);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            float lw = shrunk ? Raylib.MeasureTextEx(font, line, size, spacing).X : _lineWidths[i];
            float x = col switch
            {
                0 => -w * 0.5f,
                1 => -lw * 0.5f,
                _ => (w * 0.5f) - lw,
            };
            // Whole pixels keep the glyphs sharp when the widget is not turned.
            var pos = new Vector2(MathF.Round(x), MathF.Round(top + (i * lineHeight)));
            if (style.ShadowColor.A > 0f)
                Raylib.DrawTextEx(font, line, pos + new Vector2(style.ShadowOffset, style.ShadowOffset), size, spacing, shadow);
            Raylib.DrawTextEx(font, line, pos, size, spacing, color);
        }
        Rlgl.PopMatrix();
    }
}
