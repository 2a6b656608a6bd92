using System.Numerics;
using WebRail.Game.UI;
using WebRail.Platform.Input;
using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Game.Tests.UI;

/// <summary>Quitting from inside the game: the main menu's QUIT button and Esc ask first.</summary>
public sealed class QuitDialogTests
{
    private static QuitDialog Dialog(UiScene ui) => ui.Runtime.FindFirst<QuitDialog>(includeInactive: true)!;

    [Fact]
    public void Escape_OnTheMainMenu_AsksAndEscapeAgainTakesTheQuestionBack()
    {
        using var ui = new UiScene();

        ui.PressKey(Key.Escape);
        bool askedAfterFirst = Dialog(ui).IsOpen;
        ui.PressKey(Key.Escape);

        Assert.True(askedAfterFirst);
        Assert.False(Dialog(ui).IsOpen);
        Assert.Equal(UIState.MainMenu, ui.UI.State);
        Assert.False(ui.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData("yes", true)]
    [InlineData("enter", true)]
    [InlineData("no", false)]
    public void Question_OpenedByTheQuitButton_EndsTheProgramOnlyOnYes(string answer, bool quits)
    {
        using var ui = new UiScene();
        var dialog = Dialog(ui);
        dialog._btnQuit!.Click();
        ui.RunFrames(1);
        Assert.True(dialog.IsOpen);

        switch (answer)
        {
            case "yes":
                dialog._btnYes!.Click();
                break;
            case "no":
                dialog._btnNo!.Click();
                break;
            default:
                ui.PressKey(Key.Enter);
                break;
        }
        ui.RunFrames(1);

        Assert.Equal(quits, ui.Runtime.QuitRequested);
        Assert.False(dialog.IsOpen);
    }

    [Fact]
    public void OpenQuestion_TakesThePressesMeantForTheMenuUnderIt()
    {
        using var ui = new UiScene();
        var widgets = WidgetSystem.Of(ui.Runtime);
        var screen = widgets.ScreenSize;
        var menu = ui.Runtime.FindFirst<WebRail.Game.UI.MainMenu>()!;
        // PLAY sits below the middle of the screen (260 of the 1920 reference pixels).
        var play = new Vector2(screen.X / 2f, screen.Y / 2f - 260f / 1920f * screen.Y);
        Assert.Same(menu.StartButton, widgets.HitTest(play));

        ui.PressKey(Key.Escape);

        Assert.IsNotType<Button>(widgets.HitTest(play));
        Assert.NotNull(widgets.HitTest(play));
    }

    [Fact]
    public void QuitButton_InItsCorner_IsCoveredByNoOtherButton()
    {
        using var ui = new UiScene();
        var quit = Dialog(ui)._btnQuit!;
        var widgets = WidgetSystem.Of(ui.Runtime);
        var screen = widgets.ScreenSize;
        // Its corner, 40 reference pixels in from the top-left, plus half its size.
        var centre = new Vector2((40f + 115f) / 1080f * screen.X, screen.Y - (40f + 55f) / 1920f * screen.Y);

        Assert.Same(quit, widgets.HitTest(centre));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Question_SaysProgressIsSavedOnlyWhenItCanBe(bool writable)
    {
        using var ui = new UiScene();
        if (!writable)
        {
            // A folder where the settings file should be: every save fails, as in a read-only data folder.
            File.Delete(ui.Scene.Settings.FilePath);
            Directory.CreateDirectory(ui.Scene.Settings.FilePath);
            ui.Scene.Settings.SetInt("Coins", 5);
            ui.Scene.Settings.Flush();
        }

        ui.PressKey(Key.Escape);

        // The question says what the menu's notice says, never that progress is safe when it is not.
        Assert.Equal(writable ? QuitDialog.SavedLine : ProgressNotice.FailedLine, Dialog(ui)._kept!.Value);
    }
}
