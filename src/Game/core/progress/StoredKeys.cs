namespace WebRail.Game.Core;

/// <summary>
/// Every key the game keeps in stored settings, with its type and default when missing. Skin states
/// are the one exception: each skin is stored under the name of its scene object.
/// </summary>
public static class StoredKeys
{
    /// <summary>int, 0: index of the next normal level.</summary>
    public const string LvlNum = "LvlNum";

    /// <summary>string, "": one '0' per level asset at the last progress reset (only the length is read).</summary>
    public const string LvlBase = "LvlBase";

    /// <summary>int, 0: normal wins since the last bonus level.</summary>
    public const string BasicLvls = "BasicLvls";

    /// <summary>int, 0: levels won in all, normal and bonus.</summary>
    public const string OverallLevels = "OverallLevels";

    /// <summary>int, 0: the player's coins.</summary>
    public const string Coins = "Coins";

    /// <summary>int, 0: index of the art preset in use.</summary>
    public const string PresetNum = "PresetNum";

    /// <summary>int, 0: which bonus kind comes next (0 coins, 1 falling).</summary>
    public const string WichBonuslvl = "WichBonuslvl";

    /// <summary>float, 0: fill level of the skin progress slider.</summary>
    public const string Slider = "Slider";

    /// <summary>int, 0: day of the month the tutorial start-up last ran.</summary>
    public const string TutorialDateSave = "TutorialDateSave";

    /// <summary>int, 0: index of the next arena level.</summary>
    public const string FreeShooterLevel = "FreeShooterLevel";

    /// <summary>int, 0: the most generated levels won in a row in the endless mode.</summary>
    public const string EndlessBest = "EndlessBest";

    /// <summary>int, 0: the date (yyyymmdd) of the last daily level won; 0 when none was.</summary>
    public const string DailyWon = "DailyWon";

    /// <summary>int, 0: 1 when the player switched the music off (a file without it plays music).</summary>
    public const string MusicOff = "MusicOff";

    /// <summary>int, 0: 1 when the player switched the sound effects off.</summary>
    public const string SoundOff = "SoundOff";
}
