using System.Globalization;
using WebRail.Game.Bonus;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>Keeps a screen's coin count and level number current while the screen is shown.</summary>
public sealed class HudLabels : Component
{
    private Text? _coinsText;
    private Text? _levelText;
    private int _shownCoins = int.MinValue;
    private int _shownLevel = int.MinValue;
    private Levels.GeneratedPlay? _generated;
    private (Levels.GeneratedLevel?, int) _shownTitle;
    private int _bonusLookedUpAt = -1;
    private BonusLvlController? _bonus;

    /// <summary>What a bonus level is called on the level pill, in place of a level number it does not have.</summary>
    public const string BonusLabel = "BONUS";

    /// <summary>The labels to keep current: the level's and the coins'.</summary>
    /// <summary>The level pill's text, as the player reads it.</summary>
    public Text? LevelText => _levelText;

    public void Show(Text level, Text coins)
    {
        _levelText = level;
        _coinsText = coins;
    }

    // The screens outlive scenes: the bonus driver of the scene that went is let go with it.
    private Action? _forgetScene;

    protected override void OnCreated() => Runtime.Scenes.Cleared += _forgetScene = () => _bonus = null;

    protected override void OnDestroyed()
    {
        if (_forgetScene != null)
            Runtime.Scenes.Cleared -= _forgetScene;
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnFrameTick() => Refresh();

    private void Refresh()
    {
        var ui = UIController.Current;
        if (ui == null)
            return;
        int coins = ui.GetCurrentCoins();
        if (_coinsText != null && coins != _shownCoins)
        {
            _shownCoins = coins;
            _coinsText.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
        _generated ??= Levels.GeneratedPlay.Of(Runtime);
        if (_levelText != null && _generated.Level != null)
        {
            var key = (_generated.Level, _generated.EndlessRun);
            if (key != _shownTitle)
            {
                _shownTitle = key;
                _levelText.Value = ModeTitle.Of(_generated) ?? "";
            }
            _shownLevel = int.MinValue;
            return;
        }
        _shownTitle = default;
        // Players count levels from 1; the store counts from 0. A bonus level is no numbered level.
        int level = IsBonusLevel() ? 0 : ui.CurrentLevelNumber + 1;
        if (_levelText != null && level != _shownLevel)
        {
            _shownLevel = level;
            _levelText.Value = level == 0 ? BonusLabel : "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Whether this scene plays a bonus level; the screens outlive scenes, so the driver is looked up once a scene.</summary>
    private bool IsBonusLevel()
    {
        int load = Runtime.Scenes.LoadCount;
        // Looked up again until found: the screens may refresh while the scene is still being made.
        if (load != _bonusLookedUpAt || _bonus.IsNone())
        {
            _bonusLookedUpAt = load;
            _bonus = FindFirst<BonusLvlController>();
        }
        return _bonus.IsLive() && _bonus!.BonusPartStarted;
    }
}
