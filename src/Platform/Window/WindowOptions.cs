namespace WebRail.Platform.Window;

/// <summary>How the game window opens and how long it runs.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "WebRail";

    public bool Fullscreen { get; init; }

    /// <summary>A PNG shown as the window's icon (in the title bar and the task switcher); none when the file is missing.</summary>
    public string? IconPath { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Frames per second to wait for between frames; 0 runs as fast as drawing allows.</summary>
    public int TargetFps { get; init; }

    /// <summary>Closes after this many frames; null runs until the window is closed.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Saves the last frame (the one the frame limit ends on) as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Opens without showing the window (still needs a display).</summary>
    public bool Hidden { get; init; }

    /// <summary>
    /// When set, every frame advances the game by exactly this many seconds whatever the clock says,
    /// so a run plays the same frames however fast the machine is: a picture taken after N frames
    /// shows the same moment on a fast machine and a loaded one, and benchmarks compare like for like.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Longest frame time handed to the game, so a stall does not become a jump.</summary>
    public float MaxFrameTime { get; init; } = 0.1f;
}
