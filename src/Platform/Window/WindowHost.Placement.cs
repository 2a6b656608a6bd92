using Raylib_cs;

namespace WebRail.Platform.Window;

public sealed partial class WindowHost
{
    /// <summary>The window's top-left corner and size in desktop pixels.</summary>
    public WindowBounds Bounds
    {
        get
        {
            RequireOpen();
            var p = Raylib.GetWindowPosition();
            return new WindowBounds((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>True while the window covers its screen (F11 or --fullscreen), when its size is the screen's, not its own.</summary>
    public bool IsFullscreen
    {
        get
        {
            RequireOpen();
            return Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        }
    }

    /// <summary>The desktop's screens, each as its top-left corner and size in desktop pixels.</summary>
    public IReadOnlyList<WindowBounds> Monitors
    {
        get
        {
            RequireOpen();
            var list = new List<WindowBounds>();
            for (int i = 0; i < Raylib.GetMonitorCount(); i++)
            {
                var p = Raylib.GetMonitorPosition(i);
                list.Add(new WindowBounds((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
            }
            return list;
        }
    }

    /// <summary>Moves the window's top-left corner to (x, y) in desktop pixels.</summary>
    public void Move(int x, int y)
    {
        RequireOpen();
        Raylib.SetWindowPosition(x, y);
    }

    private void RequireOpen()
    {
        if (!IsOpen)
            throw new InvalidOperationException("the window is not open");
    }

    private static void SetIcon(string? path)
    {
        if (path == null || !File.Exists(path))
            return;
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
            return;
        // The desktop wants 8-bit RGBA icon pixels.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
