namespace WebRail.Game.Arena;

/// <summary>The files of content/arena, relative to the content folder (as errors name them).</summary>
public static class ArenaFiles
{
    public const string Folder = "arena";
    public const string Settings = "arena/arena.json";
    public const string Attacks = "arena/attacks.json";
    public const string Enemies = "arena/enemies.json";
    public const string Waves = "arena/waves.json";
    public const string Levels = "arena/levels.json";
    public const string Themes = "arena/themes.json";

    /// <summary>Largest file read: the arena's data is a few kilobytes; anything far bigger is not ours.</summary>
    public const long MaxBytes = 1 << 20;

    public static readonly string[] All = [Settings, Attacks, Enemies, Waves, Levels, Themes];
}
