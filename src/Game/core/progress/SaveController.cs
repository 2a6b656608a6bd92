using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

/// <summary>
/// The player's progress through the rail levels, kept in stored settings: the next level, the
/// normal wins since the last bonus level and the wins in all. Created again with every scene; the
/// only state of its own is the level number handed out last.
/// </summary>
public sealed class SaveController : Component
{
    /// <summary>Normal wins after which the bonus level is due; at least 1.</summary>
    public int AmountOfLvlsBeforeBonus { get; set; }

    private readonly string _roundForPlaying = StoredKeys.LvlNum;
    private readonly string _allRoundsForPlaying = StoredKeys.LvlBase;
    private readonly string _notBonusLvlsCounter = StoredKeys.BasicLvls;
    private readonly string _overallCompletedLevels = StoredKeys.OverallLevels;
    private MainGameController? _gameController;
    private int _currentLvlNum;

    /// <summary>Index into the level assets of the level to build; after the last level the sequence starts again.</summary>
    public int GetNextLvlNum()
    {
        _gameController = FindGameController();
        int n = LevelCount;
        int stored = Runtime.Settings.GetInt(_roundForPlaying);
        // Past the last level the sequence starts again. A stored index that names no level (an
        // edited settings file) does the same instead of building a level that does not exist.
        if (stored >= n || stored < 0)
            ResetProgress(n);
        _currentLvlNum = Runtime.Settings.GetInt(_roundForPlaying);
        return _currentLvlNum;
    }

    /// <summary>The level number handed out by the last <see cref="GetNextLvlNum"/> of this scene, else 0.</summary>
    public int GetCurrentLvlNum() => _currentLvlNum;

    /// <summary>Records a win: a bonus win restarts the bonus count, a normal win also moves on to the next level.</summary>
    public void SaveCurrentLvl(bool isBonusLvl)
    {
        var settings = Runtime.Settings;
        if (isBonusLvl)
        {
            settings.SetInt(_notBonusLvlsCounter, 0);
        }
        else
        {
            StoredCounter.AddStored(settings, _notBonusLvlsCounter, 1);
            settings.SetInt(_roundForPlaying, settings.GetInt(_roundForPlaying) + 1);
        }
        StoredCounter.AddStored(settings, _overallCompletedLevels, 1);
    }

    public bool IsItTimeForBonusLvl() => Runtime.Settings.GetInt(_notBonusLvlsCounter) >= AmountOfLvlsBeforeBonus;

    protected override void OnCreated()
    {
        _gameController = FindGameController();
        int n = LevelCount;
        // The stored level base records how many levels existed at the last reset: a build with a
        // different number of levels starts the progress again.
        if (Runtime.Settings.GetString(_allRoundsForPlaying).Length != n)
            ResetProgress(n);
    }

    private int LevelCount => _gameController?.AvailableLevels.Length ?? 0;

    private MainGameController? FindGameController()
    {
        var found = FindFirst<MainGameController>();
        if (found == null)
            Log.Error("SaveController: no MainGameController in the scene");
        return found;
    }

    private void ResetProgress(int levelCount)
    {
        var settings = Runtime.Settings;
        settings.SetString(_allRoundsForPlaying, new string('0', levelCount));
        settings.SetInt(_roundForPlaying, 0);
        settings.SetInt(_notBonusLvlsCounter, 0);
    }
}
