using System.Numerics;
using Raylib_cs;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;

namespace WebRail.Platform.Widgets;

/// <summary>
/// Draws every active canvas after the 3D view, with raylib's 2D calls. Added to the runtime's
/// render passes after the 3D pass; does nothing without a window.
/// </summary>
public sealed class WidgetRenderPass : IRenderPass, IDisposable
{
    private readonly RaylibWidgetPainter _painter = new();
    private bool _warm;

    public void Render(GameRuntime runtime)
    {
        if (!Raylib.IsWindowReady())
            return;
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        InputState.Of(runtime).ScreenSize = size;
        _painter.Begin(size.Y);
        if (!_warm)
        {
            _warm = true;
            WidgetWarmUp.Paint(_painter);
        }
        WidgetSystem.Of(runtime).Draw(_painter);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Frees fonts and textures; call on the window's thread before the window closes.</summary>
    public void Dispose() => _painter.Dispose();
}
