/*
 * Checks that the chosen glove and web skins reach the objects seen in play, both when read from
 * the settings as the scene loads and when changed by an event afterwards. Each test looks up the
 * live HandsView or WebShooter and compares its look or material.
 */
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Game.Tests.UI;

/// <summary>The skins a player wears show on the hero's hands and webs in play.</summary>
public sealed class SkinsInPlayTests
{
    [Fact]
    public void StoredSelectedSkins_DressTheHandsAndTheWebPool_AtSceneStart()
    {
        using var scene = new LevelSceneHost(levelCount: 1);
        // A skin's stored number is its state: 0 locked, 1 unlocked, 2 selected. The numbers are
        // written before Load because the scene picks its skins from them at start.
        scene.Settings.SetInt("GlovesClassic", 1);
        scene.Settings.SetInt("GlovesJungle", 2);
        scene.Settings.SetInt("WebClassic", 1);
        scene.Settings.SetInt("WebSolar", 2);
        scene.Load();

        var hands = scene.Runtime.FindFirst<HandsView>()!;
        Assert.Equal("Jungle", hands.Look!.DisplayName);
        var glovePart = hands.RightGlove!.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal(hands.Look.Primary, glovePart.SharedMaterial!.Color);

        var shooter = WebShooter.Current!;
        Assert.NotEmpty(shooter.WebObjects);
        Assert.All(shooter.WebObjects, web =>
        {
            Assert.Same(shooter.WebMaterial, web.Trail!.SharedMaterial);
            Assert.Equal("Web WebSolar", shooter.WebMaterial!.Name);
        });
    }

    [Fact]
    public void SelectingAnotherGloveSkin_ChangesTheHandsAtOnce()
    {
        using var scene = new LevelSceneHost(levelCount: 1);
        scene.Load();
        var gloves = scene.Runtime.FindFirst<WebRail.Game.UI.GlovesSkinManager>()!;
        var frost = gloves.Skins.Single(s => s.Name == "GlovesFrost");
        // No frame runs after this event, so the hands must change within the call itself.
        GameEvents.Current!.UnlockGloves(frost);
        Assert.Equal("Frost", scene.Runtime.FindFirst<HandsView>()!.Look!.DisplayName);
    }
}
