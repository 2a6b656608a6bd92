/*
 * Sends single key presses through the input state and checks what the interface makes of them on
 * each screen. A test first reaches its screen through the UIEvents buttons, then UiScene.PressKey
 * holds the key for one frame and releases it for another. Both frames have run before the UI
 * state, time scale, pop-up or tutorial is read.
 */
using WebRail.Game.Core;
using WebRail.Game.UI;
using WebRail.Platform.Input;
using Xunit;

namespace WebRail.Game.Tests.UI;

public sealed class InterfaceKeysTests
{
    [Theory]
    [InlineData("play", UIState.Pause, 0f)]
    [InlineData("pause", UIState.InGame, 1f)]
    [InlineData("shop", UIState.MainMenu, 0f)]
    [InlineData("menu", UIState.MainMenu, 0f)]
    public void Escape_GoesBackFromEachScreen(string from, UIState expected, float timeScale)
    {
        using var ui = new UiScene();
        // "menu" has no case, because the loaded scene already stands on the main menu; Escape
        // there must change nothing.
        switch (from)
        {
            case "play":
                UIEvents.Current!.ButtonLevelStart();
                break;
            case "pause":
                UIEvents.Current!.ButtonLevelStart();
                UIEvents.Current!.ButtonPause();
                break;
            case "shop":
                UIEvents.Current!.ButtonShop();
                break;
        }

        ui.PressKey(Key.Escape);

        Assert.Equal(expected, ui.UI.State);
        Assert.Equal(timeScale, ui.TimeScale);
    }

    [Fact]
    public void Escape_OverTheSkinPopUp_ClosesThePopUpAndStaysInTheShop()
    {
        using var ui = new UiScene();
        UIEvents.Current!.ButtonShop();
        ui.PopUp.Show();

        ui.PressKey(Key.Escape);

        Assert.False(ui.PopUp.IsActive);
        Assert.Equal(UIState.Shop, ui.UI.State);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void AnyKey_OnAnOpenTutorial_ClosesItAsATouchDoes_WithoutPausing(Key key)
    {
        // tutorialDue deletes the stored tutorial day, so the level start opens the tutorial
        // instead of going straight into play.
        using var ui = new UiScene(tutorialDue: true);
        UIEvents.Current!.ButtonLevelStart();
        Assert.True(ui.Tutorial.IsOpen);

        ui.PressKey(key);

        Assert.False(ui.Tutorial.IsOpen);
        // A pause by the same Escape press would show here as time scale 0.
        Assert.Equal(1f, ui.TimeScale);
        Assert.Equal(UIState.InGame, ui.UI.State);
    }
}
