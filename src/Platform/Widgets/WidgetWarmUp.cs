using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Widgets;

/// <summary>
/// Paints every kind of picture the interface can show (each procedural shape whole, cut by each
/// fill, with and without a border, turned and not; labels in both fonts, with a shadow) into one
/// pixel of the window, nearly transparent. Software GL compiles code for each new combination of
/// primitive, texture format and state at its first draw, which on a machine with an empty shader
/// cache takes tens of milliseconds: painted over the game's first frames (a menu, under the black
/// the game opens from), a few pictures a frame, no later screen stalls on it.
/// </summary>
internal sealed class WidgetWarmUp
{
    /// <summary>Pictures a frame: a count, not a time, so the warm-up ends on the same frame on every machine (within a dozen frames).</summary>
    internal const int PicturesPerFrame = 8;

    private static readonly WidgetQuad Square = new(new Vector2(32f, 32f), new Vector2(48f, 40f), 0f);
    private static readonly WidgetQuad Turned = Square with { Rotation = 30f };
    // Blended all but away: the pixel keeps the world's colour to within one step.
    private static readonly WidgetColor Solid = new(1f, 1f, 1f, 0.003f);
    private static readonly WidgetColor Half = new(0.5f, 0.5f, 0.5f, 0.003f);

    private readonly List<Action<IWidgetPainter>> _pictures = [];
    private int _next;

    public WidgetWarmUp()
    {
        foreach (var shape in Enum.GetValues<SpriteShape>())
        {
            var sprite = new WidgetSprite(shape);
            foreach (var fill in Enum.GetValues<FillMethod>())
            {
                foreach (float radius in (ReadOnlySpan<float>)[0f, 6f])
                {
                    var style = new ImageStyle(sprite, Solid, radius, fill, fill == FillMethod.None ? 1f : 0.5f, false, Half, 2f);
                    _pictures.Add(p =>
                    {
                        p.DrawImage(Square, style);
                        p.DrawImage(Turned, style with { Color = Half, BorderWidth = 0f });
                    });
                }
            }
        }
        foreach (bool bold in (ReadOnlySpan<bool>)[false, true])
        {
            _pictures.Add(p =>
            {
                p.DrawText(Square, new TextStyle("Ag 0123", 24f, Solid, TextAlignment.MiddleCenter, bold, true, Half, 2f));
                p.DrawText(Turned, new TextStyle("Ag", 16f, Half, TextAlignment.UpperLeft, bold, false, default, 0f));
            });
        }
    }

    /// <summary>True once every picture was painted.</summary>
    public bool Done => _next >= _pictures.Count;

    /// <summary>Paints the next <see cref="PicturesPerFrame"/> pictures.</summary>
    public void Slice(IWidgetPainter painter)
    {
        if (Done)
            return;
        // The 2D batch draws with the viewport set when it is flushed: flush what came before first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, 1, 1);
        for (int n = 0; n < PicturesPerFrame && !Done; n++)
            _pictures[_next++](painter);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }
}
