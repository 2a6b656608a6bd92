/*
 * Drives the interface from screen to screen and checks that one panel shows, with the time scale
 * and web shooter that belong to it. Most steps go through UIEvents as the buttons do, while win
 * and lose go through the fixture and the game. The remaining tests cover the damage tint, buying
 * a glove skin and what a scene reload leaves behind. UIController.Current is shared by all of
 * them, so a fresh UiScene must be built before any event is raised.
 */
using WebRail.Game.Core;
using WebRail.Game.UI;
using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Game.Tests.UI;

public sealed class UiStateTests
{
    /// <summary>
    /// Shown returns names in this order. A screen that is not found counts as hidden, so a wrong
    /// name here shows up only where that screen is expected.
    /// </summary>
    private static readonly string[] ScreenNames = ["MainMenu", "ShopMenu", "InGameUI", "PauseMenu", "LoseMenu", "WinMenu"];

    /// <summary>Names of the screens whose panel is shown.</summary>
    private static string[] Shown(UiScene ui) =>
        [.. ScreenNames.Where(n => ui.Runtime.FindByName(n)?.Transform.Children.First(c => c.SceneObject.Name == "Panel").SceneObject.ActiveSelf == true)];

    [Fact]
    public void ApplicationStart_OnlyMainMenuShown_AndFrozen()
    {
        using var ui = new UiScene();

        Assert.Equal(["MainMenu"], Shown(ui));
        Assert.Equal(0f, ui.TimeScale);
        Assert.Equal(UIState.MainMenu, ui.UI.State);
    }

    /// <summary>
    /// Each row is a list of presses run in order on a fresh scene. For "start pause resume" the
    /// time scale goes 1, 0, 1 and the shooter ends on. The win screen is the one that keeps time
    /// running with the shooter off.
    /// </summary>
    [Theory]
    [InlineData("start", "InGameUI", 1f, true)]
    [InlineData("start pause", "PauseMenu", 0f, false)]
    [InlineData("start pause resume", "InGameUI", 1f, true)]
    [InlineData("start win", "WinMenu", 1f, false)]
    [InlineData("start lose", "LoseMenu", 0f, false)]
    [InlineData("shop", "ShopMenu", 0f, false)]
    [InlineData("shop exit", "MainMenu", 0f, false)]
    public void Buttons_Sequence_ShowOneScreenWithItsTimeScaleAndShooter(string presses, string screen, float timeScale, bool shooterOn)
    {
        using var ui = new UiScene();
        foreach (var press in presses.Split(' '))
        {
            // A word without a case is skipped silently, so a misspelt press leaves the previous
            // screen in place.
            switch (press)
            {
                case "start": UIEvents.Current!.ButtonLevelStart(); break;
                case "pause": UIEvents.Current!.ButtonPause(); break;
                case "resume": UIEvents.Current!.ButtonResume(); break;
                case "shop": UIEvents.Current!.ButtonShop(); break;
                case "exit": UIEvents.Current!.ButtonMainMenu(); break;
                case "win": ui.Win(25); break;
                case "lose": ui.Scene.Game.PlayerLose(); break;
            }
        }

        Assert.Equal([screen], Shown(ui));
        Assert.Equal(timeScale, ui.TimeScale);
        Assert.Equal(shooterOn, ui.ShooterActive);
    }

    [Fact]
    public void SwitchUI_ValueOutsideTheStates_ChangesNothing()
    {
        using var ui = new UiScene();

        // C# lets any integer be cast to an enum, so an undefined value can reach SwitchUI and
        // must leave the shown screen alone.
        ui.UI.SwitchUI((UIState)42);

        Assert.Equal(["MainMenu"], Shown(ui));
    }

    [Fact]
    public void SetGradientsAlpha_QuarterHealthLost_SetsAlphaAndKeepsColour()
    {
        using var ui = new UiScene();
        // Colours are copied before the call, so the check can tell a changed alpha from a changed
        // tint.
        var colours = ui.UI.Gradients.Select(g => g.Color).ToArray();

        ui.UI.SetGradientsAlpha(1f, 0.25f);

        // Without this check an empty gradient list would pass, as the loop below would compare
        // nothing.
        Assert.NotEmpty(ui.UI.Gradients);
        for (int i = 0; i < colours.Length; i++)
            Assert.Equal(colours[i] with { A = 0.75f }, ui.UI.Gradients[i].Color);
    }

    [Fact]
    public void NextLevel_AfterDamage_ClearsTheTint()
    {
        using var ui = new UiScene();
        UIEvents.Current!.ButtonLevelStart();
        // Tints the gradients first; otherwise the zero alpha after the reload would prove
        // nothing.
        ui.UI.SetGradientsAlpha(100f, 40f);

        ui.PressNextLevel();

        Assert.All(ui.UI.Gradients, g => Assert.Equal(0f, g.Color.A));
    }

    /// <summary>
    /// The two rows pin the price at 500: with 500 coins the purchase leaves 0, and with 499 it
    /// takes nothing, leaves the skin locked and opens no pop-up.
    /// </summary>
    [Theory]
    [InlineData(500, 0, true)]
    [InlineData(499, 499, false)]
    public void BuyGloves_ByCoins_CostsExactlyThePriceOrNothing(int coins, int coinsAfter, bool unlocked)
    {
        using var ui = new UiScene();
        ui.Scene.Coins.AddCoins(coins);
        var skin = ui.Gloves.Skins[3];

        UIEvents.Current!.ButtonBuySkinGloves(skin);

        Assert.Equal(coinsAfter, ui.StoredCoins);
        Assert.Equal(unlocked ? SkinState.Selected : SkinState.Locked, skin.State);
        Assert.Equal(unlocked, ui.PopUp.IsActive);
    }

    [Fact]
    public void SecondInterface_AfterReload_DestroysItselfAndKeepsTheFirst()
    {
        using var ui = new UiScene();
        var first = ui.UI;

        // The reload is what could bring a second interface; the checks below want the same
        // controller instance and a single "UI" canvas.
        ui.PressNextLevel();

        Assert.Same(first, UIController.Current);
        Assert.Single(ui.Runtime.FindAll<UIController>());
        Assert.Single(ui.Runtime.FindAll<Canvas>(), c => c.SceneObject.Name == "UI");
    }
}
