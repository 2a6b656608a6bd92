using WebRail.Game.Core;
using WebRail.Platform.Storage;

namespace WebRail.Game.Levels;

/// <summary>
/// The modes' results in stored settings, apart from the shipped levels' progress: the best endless
/// run and the date of the last daily level won. The run under way is kept in memory only.
/// </summary>
public static class ModeRecords
{
    /// <summary>Difficulty of the daily level: the same for every player.</summary>
    public const int DailyDifficulty = 2;

    /// <summary>Endless levels won at one difficulty before the next.</summary>
    public const int EndlessLevelsPerStep = 3;

    public static int EndlessBest(SettingsStore settings) => Math.Max(0, settings.GetInt(StoredKeys.EndlessBest));

    /// <summary>Keeps <paramref name="run"/> as the best when it beats the stored best.</summary>
    public static void RecordEndlessRun(SettingsStore settings, int run)
    {
        if (run > EndlessBest(settings))
            settings.SetInt(StoredKeys.EndlessBest, run);
    }

    /// <summary>Difficulty of the endless level after <paramref name="won"/> levels won in a row.</summary>
    public static int EndlessDifficulty(int won) =>
        Math.Min(LevelGenerator.MaxDifficulty, LevelGenerator.MinDifficulty + (Math.Max(0, won) / EndlessLevelsPerStep));

    /// <summary>The seed of a date's daily level: its number as yyyymmdd, the same wherever it is played.</summary>
    public static int DailySeed(DateOnly date) => DateNumber(date);

    public static bool DailyWon(SettingsStore settings, DateOnly date) => settings.GetInt(StoredKeys.DailyWon) == DateNumber(date);

    public static void RecordDailyWin(SettingsStore settings, DateOnly date) => settings.SetInt(StoredKeys.DailyWon, DateNumber(date));

    private static int DateNumber(DateOnly date) => (date.Year * 10000) + (date.Month * 100) + date.Day;
}
