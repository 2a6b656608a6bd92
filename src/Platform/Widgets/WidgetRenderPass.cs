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
    private readonly WidgetWarmUp _warmUp = new();

    public void Render(GameRuntime runtime)
    {
        if (!Raylib.IsWindowReady())
            return;
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        InputState.Of(runtime).ScreenSize = size;
        _painter.Begin(size.Y);
        // This frame's black is settled before the warm-up below asks for the next frame's.
        var fade = LevelFade.Of(runtime);
        fade.Alpha(runtime);
        if (!_warmUp.Done)
        {
            _warmUp.Slice(_painter);
            if (!_warmUp.Done)
                fade.Busy(runtime);
        }
        // Under full black nobody sees the screens: they are not drawn, while the warm-up loads the fonts and meets every picture.
        if (!fade.Covers(runtime))
        {
            if (runtime.Services.Find<WorldPops>() is { } pops && Rendering.Camera.MainOf(runtime) is { } camera)
                pops.Draw(_painter, camera.View, runtime.Clock.UnscaledTime, size.Y / 1920f);
            WidgetSystem.Of(runtime).Draw(_painter);
        }
        DrawLevelFade(runtime, size);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Each level after the first opens out of black, so one level gives way to the next instead of cutting.</summary>
    private static void DrawLevelFade(GameRuntime runtime, Vector2 size)
    {
        float a = LevelFade.Of(runtime).Alpha(runtime);
        if (a <= 0f)
            return;
        Raylib.DrawRectangle(0, 0, (int)size.X + 1, (int)size.Y + 1, new Color((byte)6, (byte)10, (byte)24, (byte)(a * 255f)));
    }

    /// <summary>Frees fonts and textures; call on the window's thread before the window closes.</summary>
    public void Dispose() => _painter.Dispose();
}
