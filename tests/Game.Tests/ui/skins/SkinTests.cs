/*
 * Checks how skin states are loaded, stored and switched, along with the coin balance and the
 * looks of the skins. The settings hold one number per skin name: 1 is unlocked, 2 is selected,
 * and a missing or unknown value reads as locked. Tests write these numbers in beforeLoad, since
 * the managers read them while the scene loads, and later changes go through GameEvents.
 */
using WebRail.Game.Core;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.UI;

public sealed class SkinTests
{
    /// <summary>
    /// Each set needs a worn skin even with empty settings, so the first one is selected and that
    /// choice is written back as 2.
    /// </summary>
    [Fact]
    public void FirstLaunch_NothingStored_FirstSkinOfEachSetIsSelectedAndStored()
    {
        using var ui = new UiScene();

        Assert.Equal([SkinState.Selected, .. Enumerable.Repeat(SkinState.Locked, 5)], ui.Gloves.Skins.Select(s => s.State));
        Assert.Equal(2, ui.Scene.Settings.GetInt(ui.Gloves.Skins[0].Name));
        Assert.True(ui.Gloves.Skins[0].LeftHand!.ActiveSelf);
        Assert.False(ui.Gloves.Skins[1].LeftHand!.ActiveSelf);
        Assert.Same(ui.Webs.Skins[0], ui.Webs.Selected);
        Assert.Same(ui.Webs.Skins[0].WebMaterial, ui.Webs.CurrentMaterial);
    }

    /// <summary>
    /// Out-of-range numbers on either side, 7 and -1, must fall back to locked instead of becoming
    /// an undefined state.
    /// </summary>
    [Theory]
    [InlineData(7, SkinState.Locked)]
    [InlineData(-1, SkinState.Locked)]
    [InlineData(1, SkinState.Unlocked)]
    public void LoadState_StoredValue_ReadsAsItsStateOrLocked(int stored, SkinState expected)
    {
        using var ui = new UiScene(beforeLoad: s => s.Scene.Settings.SetInt("GlovesGold", stored));

        Assert.Equal(expected, ui.Gloves.Skins.Single(s => s.Name == "GlovesGold").State);
    }

    /// <summary>
    /// Only one skin may be worn. Of the two stored as 2, GlovesNight comes first and wins;
    /// GlovesLava is corrected to 1 in the settings too, so the conflict does not return at the
    /// next load.
    /// </summary>
    [Fact]
    public void LoadSkins_TwoStoredAsSelected_KeepsTheFirstAndStoresTheOtherAsUnlocked()
    {
        using var ui = new UiScene(beforeLoad: s =>
        {
            s.Scene.Settings.SetInt("GlovesNight", 2);
            s.Scene.Settings.SetInt("GlovesLava", 2);
            s.Scene.Settings.SetInt("GlovesClassic", 1);
        });

        Assert.Equal("GlovesNight", ui.Gloves.Selected!.Name);
        Assert.Equal(1, ui.Scene.Settings.GetInt("GlovesLava"));
        Assert.False(ui.Gloves.Skins.Single(s => s.Name == "GlovesLava").LeftHand!.ActiveSelf);
    }

    /// <summary>
    /// Raises the unlock event directly, without shop or video, so wearing the skin at once has to
    /// come from the manager's own handling.
    /// </summary>
    [Fact]
    public void UnlockGloves_LockedSkin_IsWornAtOnceAndThePreviousOneReturnsToUnlocked()
    {
        using var ui = new UiScene();
        var skin = ui.Gloves.Skins[4];

        GameEvents.Current!.UnlockGloves(skin);

        Assert.Equal(2, ui.Scene.Settings.GetInt(skin.Name));
        Assert.Equal(1, ui.Scene.Settings.GetInt(ui.Gloves.Skins[0].Name));
        Assert.Same(skin.Look, ui.Gloves.SelectedLook);
    }

    /// <summary>
    /// PressNextLevel replaces the manager. In the new one skin 2 reads as unlocked, not locked,
    /// which proves that its state came from the settings. In the old one it stays selected,
    /// because that manager no longer hears the event.
    /// </summary>
    [Fact]
    public void Skins_AfterReload_KeepTheirStoredStatesAndOldManagersNoLongerListen()
    {
        using var ui = new UiScene();
        GameEvents.Current!.UnlockWeb(ui.Webs.Skins[2]);
        var oldManager = ui.Webs;

        ui.PressNextLevel();
        GameEvents.Current!.SelectWeb(ui.Webs.Skins[0]);

        Assert.NotSame(oldManager, ui.Webs);
        Assert.Equal(SkinState.Unlocked, ui.Webs.Skins[2].State);
        Assert.Same(ui.Webs.Skins[0], ui.Webs.Selected);
        Assert.Equal(SkinState.Selected, oldManager.Skins[2].State);
    }

    [Fact]
    public void Coins_AddThirtyToAHundred_StoresAndReadsBack130()
    {
        using var ui = new UiScene();
        ui.Scene.Coins.AddCoins(100);

        ui.Scene.Coins.AddCoins(30);

        Assert.Equal(130, ui.StoredCoins);
        Assert.Equal(130, ui.Scene.Coins.GetCoinsAmount());
    }

    /// <summary>
    /// Colour and pattern count together, so two skins may share a primary colour if their patterns
    /// differ.
    /// </summary>
    [Fact]
    public void Looks_SixPerSet_AreAllDifferent()
    {
        using var ui = new UiScene();

        Assert.Equal(6, ui.Gloves.Skins.Select(s => (s.Look.Primary, s.Look.Pattern)).Distinct().Count());
        Assert.Equal(6, ui.Webs.Skins.Select(s => (s.Look.Primary, s.Look.Pattern)).Distinct().Count());
        Assert.Equal(ui.Gloves.Skins[1].Look.PrimaryWidget, ui.Gloves.Skins[1].UnlockedImage.Color);
    }
}
