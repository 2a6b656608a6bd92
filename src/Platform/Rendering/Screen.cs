using WebRail.Platform.Hosting;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The size in pixels of the window drawing a runtime, kept in that runtime's services. The window
/// host keeps it current; a runtime without a window sees the portrait default unless set.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Width of the window of <see cref="GameRuntime.Current"/>.</summary>
    public static int Width => SizeOf(GameRuntime.Current).Width;

    /// <summary>Height of the window of <see cref="GameRuntime.Current"/>.</summary>
    public static int Height => SizeOf(GameRuntime.Current).Height;

    public static (int Width, int Height) SizeOf(GameRuntime? runtime) =>
        runtime?.Services.Find<ScreenSize>() is { } s ? (s.Width, s.Height) : (DefaultWidth, DefaultHeight);

    public static void SetSize(GameRuntime runtime, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"screen size {width}x{height} must be positive");
        var size = runtime.Services.GetOrAdd(static () => new ScreenSize());
        size.Width = width;
        size.Height = height;
    }

    private sealed class ScreenSize
    {
        public int Width { get; set; } = DefaultWidth;

        public int Height { get; set; } = DefaultHeight;
    }
}
