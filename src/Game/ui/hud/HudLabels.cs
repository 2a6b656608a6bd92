using System.Globalization;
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

    /// <summary>The labels to keep current: the level's and the coins'.</summary>
    public void Show(Text level, Text coins)
    {
        _levelText = level;
        _coinsText = coins;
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
        // Players count levels from 1; the store counts from 0.
        int level = ui.CurrentLevelNumber + 1;
        if (_levelText != null && level != _shownLevel)
        {
            _shownLevel = level;
            _levelText.Value = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
