using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using static WebRail.Game.UI.UiKit;

namespace WebRail.Game.UI;

/// <summary>
/// Builds the main menu's row of the two modes between the level number and PLAY: ENDLESS and
/// DAILY side by side, each with its line below (best run; today's level won or not).
/// </summary>
internal static class ModeButtonsBuilder
{
    private static readonly Vector2 ButtonSize = new(450, 140);
    private static readonly Vector2 LineSize = new(470, 56);
    private const float RowY = 70f;
    private const float Column = 245f;

    /// <param name="screen">The main menu's screen, which stays active while its panel is shown and hidden.</param>
    /// <param name="panel">The main menu's panel the buttons are drawn on.</param>
    public static void Build(SceneObject screen, SceneObject panel)
    {
        var modes = screen.AddComponent<ModeMenu>();
        modes._endlessButton = BigButton(panel, "Endless", Center, new Vector2(-Column, RowY), ButtonSize, "ENDLESS", Purple, 70);
        modes._dailyButton = BigButton(panel, "Daily", Center, new Vector2(Column, RowY), ButtonSize, "DAILY", Blue, 70);
        var lineColor = WidgetColor.FromHex("#E6EDFF");
        modes._endlessLine = PlacedLabel(panel, "EndlessLine", Center, new Vector2(-Column, RowY - 110), LineSize, "BEST RUN 0", 40, lineColor);
        modes._dailyLine = PlacedLabel(panel, "DailyLine", Center, new Vector2(Column, RowY - 110), LineSize, "TODAY: NOT WON YET", 40, lineColor);
    }
}
