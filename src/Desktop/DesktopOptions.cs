namespace WebRail.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        "usage: WebRail [--seed N] [--data-dir DIR] [--size WxH] [--fullscreen] [--level N] [--finale] [--arena-level P] " +
        "[--level-seed S [--difficulty 1..3]] [--headless] [--frames N] [--screenshot FILE] [--script FILE] [--autoplay] [--accuracy 0..1] [--idle] [--levels N] " +
        "[--content-dir DIR] [--check-content [DIR] [--play]] [--showcase [arena]] [--version] [--help]";

    /// <summary>The name of the arena showcase: `--showcase arena`.</summary>
    public const string ArenaShowcase = "arena";

    public ulong? Seed { get; init; }

    public string? DataDirectory { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>Level number to start at (1 = the first level).</summary>
    public int? Level { get; init; }

    /// <summary>Start the level with the hero at its last point, so its finale can be played on its own.</summary>
    public bool Finale { get; init; }

    /// <summary>Arena pool level (from 0) every arena plays, whatever the store holds.</summary>
    public int? ArenaLevel { get; init; }

    /// <summary>Play the generated level of this seed instead of the stored progress's next level.</summary>
    public int? LevelSeed { get; init; }

    /// <summary>Difficulty of the generated level <see cref="LevelSeed"/> names.</summary>
    public int Difficulty { get; init; } = 2;

    /// <summary>The built-in player presses the screens' buttons only and leaves the hero idle.</summary>
    public bool Idle { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? ScriptPath { get; init; }

    public bool Autoplay { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>True when `--size` chose the window's size; else the size the window had last time is used.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Levels to play headless with the built-in player before reporting.</summary>
    public int? Levels { get; init; }

    /// <summary>Share of the built-in player's taps aimed true.</summary>
    public float Accuracy { get; init; } = 0.9f;

    /// <summary>Show the rendering showcase instead of the game.</summary>
    public bool Showcase { get; init; }

    /// <summary>Which showcase: none for the drawing showcase, "arena" for an arena level's waves against a standing hero.</summary>
    public string? ShowcaseName { get; init; }

    /// <summary>Validate every content file, list the faults and exit (0 when there are none, else 1).</summary>
    public bool CheckContent { get; init; }

    /// <summary>With <see cref="CheckContent"/>: also play every level with the built-in player, and count each one not won as a fault.</summary>
    public bool PlayContent { get; init; }

    /// <summary>The content folder (holding <c>levels/</c>) to play or check instead of the one beside the executable.</summary>
    public string? ContentDirectory { get; init; }
}
