using WebRail.Platform.Storage;
using WebRail.Platform.Window;

namespace WebRail.Desktop;

/// <summary>
/// The window's size and place, kept in the stored settings between runs. A settings file without
/// these keys (every file written before them) loads as before and the window opens at its default.
/// </summary>
public static class WindowPlacement
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";

    /// <summary>Sides outside these were never a window's: such a stored size is ignored.</summary>
    public const int MinSide = 100;
    public const int MaxSide = 8192;

    /// <summary>The stored size, or null when none (or a nonsense one) is stored.</summary>
    public static (int Width, int Height)? StoredSize(SettingsStore settings)
    {
        if (!settings.HasKey(WidthKey) || !settings.HasKey(HeightKey))
            return null;
        int w = settings.GetInt(WidthKey), h = settings.GetInt(HeightKey);
        return w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide ? (w, h) : null;
    }

    /// <summary>
    /// The stored corner, or null when none is stored or the window would open off every screen
    /// there is now (a second monitor unplugged since): at least a hand's breadth of it must show.
    /// </summary>
    public static (int X, int Y)? StoredPosition(SettingsStore settings, (int Width, int Height) size, IReadOnlyList<WindowBounds> monitors)
    {
        if (!settings.HasKey(XKey) || !settings.HasKey(YKey))
            return null;
        var window = new WindowBounds(settings.GetInt(XKey), settings.GetInt(YKey), size.Width, size.Height);
        const int Showing = 64;
        return monitors.Any(m => window.Overlaps(m, Showing)) ? (window.X, window.Y) : null;
    }

    /// <summary>Keeps the window's place and size; a window covering its screen keeps what it had before.</summary>
    public static void Store(SettingsStore settings, WindowBounds bounds, bool fullscreen)
    {
        if (fullscreen || bounds.Width < MinSide || bounds.Height < MinSide)
            return;
        settings.SetInt(XKey, bounds.X);
        settings.SetInt(YKey, bounds.Y);
        settings.SetInt(WidthKey, Math.Min(bounds.Width, MaxSide));
        settings.SetInt(HeightKey, Math.Min(bounds.Height, MaxSide));
    }
}
