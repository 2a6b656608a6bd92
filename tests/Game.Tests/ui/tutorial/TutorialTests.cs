/*
 * Checks when the move and boss tutorials open and that they stop time until the player touches
 * the screen. UiScene takes the day as a parameter, so the once-a-day rule can be tested without
 * the real clock. A time scale of 0 means frozen and 1 means running.
 */
using WebRail.Game.Core;
using Xunit;

namespace WebRail.Game.Tests.UI;

public sealed class TutorialTests
{
    /// <summary>
    /// The touch closes the panel and lets time run again; afterwards the day of the month, here 9,
    /// is found in the settings.
    /// </summary>
    [Fact]
    public void FirstLaunch_StartPressed_FreezesOnTheMoveTutorialUntilATouch()
    {
        using var ui = new UiScene(today: new DateOnly(2025, 3, 9), tutorialDue: true);

        UIEvents.Current!.ButtonLevelStart();
        Assert.Equal(0f, ui.TimeScale);
        Assert.True(ui.Tutorial.Menu!.IsMoveTutorialOpen);

        ui.Touch();
        Assert.Equal(1f, ui.TimeScale);
        Assert.False(ui.Tutorial.Menu.IsMoveTutorialOpen);
        Assert.Equal(9, ui.Scene.Settings.GetInt(StoredKeys.TutorialDateSave));
    }

    /// <summary>
    /// Only the day of the month is stored and compared. With 9 stored, 9 April counts as the same
    /// day as 9 March, while 10 March shows the tutorial again.
    /// </summary>
    [Theory]
    [InlineData(2025, 3, 9, false)]
    [InlineData(2025, 4, 9, false)]
    [InlineData(2025, 3, 10, true)]
    public void Relaunch_ByDay_ShowsTheMoveTutorialOnlyOnAnotherDayOfTheMonth(int year, int month, int day, bool shown)
    {
        using var ui = new UiScene(today: new DateOnly(year, month, day), beforeLoad: s => s.Scene.Settings.SetInt(StoredKeys.TutorialDateSave, 9));

        UIEvents.Current!.ButtonLevelStart();

        Assert.Equal(shown, ui.Tutorial.Menu!.IsMoveTutorialOpen);
        Assert.Equal(shown ? 0f : 1f, ui.TimeScale);
    }

    /// <summary>
    /// Loading the next level must not bring the tutorial back within one run.
    /// </summary>
    [Fact]
    public void MoveTutorial_SecondLevelSameRun_IsNotShownAgain()
    {
        using var ui = new UiScene(tutorialDue: true);
        UIEvents.Current!.ButtonLevelStart();
        ui.Touch();
        ui.Win(20);
        ui.PressNextLevel();

        UIEvents.Current!.ButtonLevelStart();

        Assert.False(ui.Tutorial.Menu!.IsMoveTutorialOpen);
        Assert.Equal(1f, ui.TimeScale);
    }

    [Fact]
    public void BossRaise_EachTime_OpensTheBossPanelUntilTheNextTouch()
    {
        using var ui = new UiScene();
        UIEvents.Current!.ButtonLevelStart();

        // Runs twice because the boss panel, unlike the move tutorial, has no once-only rule.
        for (int i = 0; i < 2; i++)
        {
            ui.Touches.BossRaise();
            Assert.True(ui.Tutorial.Menu!.IsBossTutorialOpen);
            Assert.Equal(0f, ui.TimeScale);
            ui.Touch();
            Assert.False(ui.Tutorial.Menu.IsBossTutorialOpen);
            Assert.Equal(1f, ui.TimeScale);
        }
    }
}
