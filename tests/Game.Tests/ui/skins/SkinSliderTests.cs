/*
 * Checks the bar on the win screen that fills from win to win and, when full, offers a locked
 * glove skin for a video. The fill is kept in the settings under StoredKeys.Slider, so a test can
 * start near a full bar by storing 0.66 in beforeLoad. WinAndGoOn plays one win and waits past
 * SkinSliderMenu.OfferDelay, after which an offer that is due is open. PressNextLevel then leads
 * to the next round.
 */
using WebRail.Game.Core;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.UI;

public sealed class SkinSliderTests
{
    /// <summary>
    /// The extra 0.1 s carries the clock past OfferDelay, so a due offer can be read as open right
    /// after this returns.
    /// </summary>
    private static void WinAndGoOn(UiScene ui)
    {
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(20);
        ui.RunSeconds(SkinSliderMenu.OfferDelay + 0.1f);
    }

    /// <summary>
    /// The first bar fills in three steps, 0.33, 0.66 and 1, and later ones in four steps of 0.25.
    /// A win after a full bar starts again at 0.25, not at 0.33.
    /// </summary>
    [Fact]
    public void Wins_OneAfterAnother_CycleTheStoredFillAndOfferOnFullBars()
    {
        using var ui = new UiScene(levelCount: 12);
        var fills = new List<string>();

        for (int i = 0; i < 8; i++)
        {
            WinAndGoOn(ui);
            // The exclamation mark records an open offer, so one list checks both the fill and the
            // moment of the offer.
            fills.Add($"{ui.Scene.Settings.GetFloat(StoredKeys.Slider)}{(ui.Slider.IsOfferOpen ? "!" : "")}");
            ui.PressNextLevel();
        }

        Assert.Equal(["0.33", "0.66", "1!", "0.25", "0.5", "0.75", "1!", "0.25"], fills);
    }

    /// <summary>
    /// The goal follows from the stored fill: empty goes to 0.33, a full bar restarts at 0.25, and
    /// 0.75 goes to 1. A value outside the steps, such as 0.4, stays where it is. The range of
    /// 0.011 on either side allows for animation and rounding.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.33f)]
    [InlineData(1f, 0.25f)]
    [InlineData(0.75f, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void SliderFill_FromStoredFill_AnimatesUpToTheGoalInHalfASecond(float stored, float shownAfter)
    {
        using var ui = new UiScene(beforeLoad: s => s.Scene.Settings.SetFloat(StoredKeys.Slider, stored));

        WinAndGoOn(ui);

        Assert.True(ui.Slider.IsBarShown);
        Assert.InRange(ui.Slider.ProgressFill!.FillAmount, shownAfter - 0.011f, shownAfter + 0.011f);
    }

    [Fact]
    public void Offer_OnAFullBar_OpensOnlyOnceTheWonCoinsAreCounted()
    {
        using var ui = new UiScene(beforeLoad: s => s.Scene.Settings.SetFloat(StoredKeys.Slider, 0.66f));
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(20);

        // By 1.05 s the label has finished at +20 while the offer is still closed, so OfferDelay
        // has to be longer than the count.
        ui.RunSeconds(1.05f);
        Assert.Equal("+20", ui.WinScreen.CoinsLabel!.Value);
        Assert.False(ui.Slider.IsOfferOpen, "the offer waits for the count");
        // Brings the total to OfferDelay + 0.05 s, just past the opening.
        ui.RunSeconds(SkinSliderMenu.OfferDelay - 1f);
        Assert.True(ui.Slider.IsOfferOpen);
    }

    /// <summary>
    /// Leaving early must cancel the waiting offer without losing it.
    /// </summary>
    [Fact]
    public void Offer_NextPressedBeforeItOpens_NeverOpensInTheNextLevel_AndComesWithTheNextWin()
    {
        using var ui = new UiScene(beforeLoad: s => s.Scene.Settings.SetFloat(StoredKeys.Slider, 0.66f));
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(20);
        ui.RunSeconds(0.3f);
        // Keeps the name, not the object, because loading the next level builds new skin objects.
        string skin = ui.Slider.CurrentUnlockableSkin!.Name;

        ui.PressNextLevel();
        // Waits longer than the full delay, so an offer still ticking from the old level would
        // show up here.
        ui.RunSeconds(SkinSliderMenu.OfferDelay + 0.5f);
        Assert.False(ui.Slider.IsOfferOpen);

        WinAndGoOn(ui);
        Assert.True(ui.Slider.IsOfferOpen, "the offer the player never saw comes with the next win");
        Assert.Equal(skin, ui.Slider.CurrentUnlockableSkin!.Name);
    }

    /// <summary>
    /// Covers a portrait and a landscape screen, since the layout scales differently on each. The
    /// offer has to be open, as its two buttons share the screen with the two of the win screen.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void WinScreenAndOffer_NoTwoButtonsOverlap(int width, int height)
    {
        using var ui = new UiScene(beforeLoad: s => s.Scene.Settings.SetFloat(StoredKeys.Slider, 0.66f));
        WebRail.Platform.Rendering.Screen.SetSize(ui.Runtime, width, height);
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(20);
        ui.RunSeconds(SkinSliderMenu.OfferDelay + 0.1f);
        Assert.True(ui.Slider.IsOfferOpen);
        var size = new System.Numerics.Vector2(width, height);
        var buttons = new[] { ui.WinScreen.GetMoreCoinsButton!, ui.WinScreen.NextLevelButton!, ui.Slider.GetButton!, ui.Slider.NoButton! }
            .Select(b => (b.SceneObject.Name, Rect: b.Layout.ScreenRect(size)))
            .ToList();

        for (int i = 0; i < buttons.Count; i++)
        {
            // Starts at i + 1 so that each pair is compared once: 6 pairs for 4 buttons.
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i].Rect, buttons[j].Rect);
                // Two rectangles overlap only when they do so on both axes. The strict comparison
                // lets edges touch: spans 0 to 100 and 100 to 200 do not count.
                bool overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlap, $"{buttons[i].Name} overlaps {buttons[j].Name}");
            }
        }
    }

    /// <summary>
    /// The decline button unlocks about two seconds after the offer opens: it is still off at
    /// roughly 1.95 s and on at roughly 2.15 s. Declining closes both the offer and the bar.
    /// </summary>
    [Fact]
    public void Offer_FirstTwoSeconds_DeclineIsNotUsable()
    {
        using var ui = new UiScene(beforeLoad: s => s.Scene.Settings.SetFloat(StoredKeys.Slider, 0.66f));
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(20);
        ui.RunSeconds(SkinSliderMenu.OfferDelay + 0.05f);

        ui.RunSeconds(1.9f);
        Assert.False(ui.Slider.NoButton!.Interactable);
        ui.RunSeconds(0.2f);
        Assert.True(ui.Slider.NoButton.Interactable);

        ui.Slider.NoButton.Click();
        Assert.False(ui.Slider.IsOfferOpen);
        Assert.False(ui.Slider.IsBarShown);
    }

    /// <summary>
    /// Seven wins fill the bar twice, at the third and the seventh win, hence two names. The offer
    /// is left without a video, so the skin stays locked and comes up again.
    /// </summary>
    [Fact]
    public void Offers_SingleLockedSkin_AlwaysOfferThatSkin()
    {
        using var ui = new UiScene(levelCount: 12, beforeLoad: s =>
        {
            foreach (var key in new[] { "GlovesNight", "GlovesJungle", "GlovesFrost", "GlovesLava" })
                s.Scene.Settings.SetInt(key, 1);
        });

        Assert.Equal(["GlovesGold", "GlovesGold"], OffersOverSevenWins(ui));
    }

    /// <summary>
    /// The exact names are expected, so the choice has to be repeatable and must move on from a
    /// skin that was passed over.
    /// </summary>
    [Fact]
    public void Offers_ManyLocked_LeadToAnotherSkinEachTime()
    {
        using var ui = new UiScene(levelCount: 12);

        Assert.Equal(["GlovesLava", "GlovesFrost"], OffersOverSevenWins(ui));
    }

    /// <summary>The skins offered over seven wins in a row, each level left by NEXT.</summary>
    private static List<string> OffersOverSevenWins(UiScene ui)
    {
        var offered = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            WinAndGoOn(ui);
            if (ui.Slider.IsOfferOpen)
                offered.Add(ui.Slider.CurrentUnlockableSkin!.Name);
            ui.PressNextLevel();
        }
        return offered;
    }

    /// <summary>
    /// The skin is taken before the click, so the test proves that the video pays the skin that was
    /// shown.
    /// </summary>
    [Fact]
    public void GetButton_CompletedVideo_PaysTheOfferedSkin()
    {
        using var ui = new UiScene(beforeLoad: s => s.Scene.Settings.SetFloat(StoredKeys.Slider, 0.66f));
        UIEvents.Current!.ButtonLevelStart();
        ui.Win(20);
        ui.RunSeconds(SkinSliderMenu.OfferDelay + 0.1f);
        var skin = ui.Slider.CurrentUnlockableSkin!;

        ui.Slider.GetButton!.Click();
        ui.Ads.CompleteVideo();

        Assert.Same(skin, ui.Gloves.Selected);
        Assert.False(ui.Slider.IsOfferOpen);
    }

    /// <summary>
    /// With no locked glove left there is nothing to offer, so a win must not move the stored 0.5
    /// on to 0.75.
    /// </summary>
    [Fact]
    public void AllGlovesUnlocked_NoBarAndTheStoredFillStays()
    {
        using var ui = new UiScene(beforeLoad: s =>
        {
            s.Scene.Settings.SetFloat(StoredKeys.Slider, 0.5f);
            foreach (var key in new[] { "GlovesNight", "GlovesJungle", "GlovesGold", "GlovesFrost", "GlovesLava" })
                s.Scene.Settings.SetInt(key, 1);
        });

        WinAndGoOn(ui);

        Assert.False(ui.Slider.IsBarShown);
        Assert.Equal(0.5f, ui.Scene.Settings.GetFloat(StoredKeys.Slider));
    }
}
