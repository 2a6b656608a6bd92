using Raylib_cs;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;

namespace WebRail.Platform.Window;

public sealed partial class WindowHost
{
    private void HandleWindowEvents(GameRuntime runtime)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0 && (w, h) != Screen.SizeOf(runtime))
            Screen.SetSize(runtime, w, h);

        // A window that never had focus (a virtual display without a window manager) is not
        // treated as having lost it.
        bool focused = Raylib.IsWindowFocused();
        _hadFocus |= focused;
        bool paused = Raylib.IsWindowMinimized() || (_hadFocus && !focused);
        if (paused != IsPaused)
        {
            IsPaused = paused;
            runtime.SetApplicationPaused(paused);
        }
    }

    private static void SaveScreen(string path, GameRuntime runtime)
    {
        // Batched shapes are drawn only when the batch is flushed: flush before reading pixels.
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
            runtime.Log.Info($"screenshot saved to {full}");
        else
            runtime.Log.Error($"screenshot could not be saved to {full}");
    }
}
