/*
 * Checks that the chosen skins reach the level itself: the hand models, the pooled webs and the
 * splats. The tests use LevelSceneHost and call Load themselves, so stored states can be written
 * before the managers read them. Later changes are raised through GameEvents and checked without
 * running a frame in between, so they must take effect within the call.
 */
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Game.Tests.Core;
using WebRail.Game.UI;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.UI;

/// <summary>The skins a player wears show on the hero's hands and webs in play.</summary>
public sealed class SkinsInPlayTests
{
    /// <summary>
    /// The classic skins are stored as merely unlocked (1) and others as selected (2), so a scene
    /// that simply wore the first skin of each set would fail.
    /// </summary>
    [Fact]
    public void StoredSelectedSkins_DressTheHandsAndTheWebPool_AtSceneStart()
    {
        using var scene = new LevelSceneHost(levelCount: 1);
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
        // Needed because Assert.All passes on an empty collection.
        Assert.NotEmpty(shooter.WebObjects);
        Assert.All(shooter.WebObjects, web =>
        {
            // One shared material for the whole pool means that webs need no copies of their own.
            Assert.Same(shooter.WebMaterial, web.Trail!.SharedMaterial);
            Assert.Equal("Web WebSolar", shooter.WebMaterial!.Name);
        });
    }

    /// <summary>
    /// The three paths are separate splat templates, and each has to take its colour from the worn
    /// web skin.
    /// </summary>
    [Theory]
    [InlineData(WebTemplates.WebSplatPath)]
    [InlineData(EnemyTemplates.WebSplatPath)]
    [InlineData(HeroTemplates.StuckedWebPath)]
    public void BuyingAWebSkin_DressesTheIdlePoolAtOnce_AndTheSplatsMadeAfterwards(string splatPath)
    {
        using var scene = new LevelSceneHost(levelCount: 1);
        scene.Load();
        var webs = scene.Runtime.FindFirst<WebSkinManager>()!;
        // Taken before the purchase to show that splats begin in the first skin's colour; the
        // later match is then a real change.
        var before = Splat(scene, splatPath);
        Assert.Equal(webs.Skins[0].Look.Primary.R, before.R, 3);

        var solar = webs.Skins.Single(s => s.Name == "WebSolar");
        GameEvents.Current!.UnlockWeb(solar);

        var shooter = WebShooter.Current!;
        Assert.All(shooter.WebObjects, web =>
        {
            Assert.Same(solar.WebMaterial, web.Trail!.SharedMaterial);
            // Inactive children are included, since webs waiting in the pool may be switched off
            // and must still be dressed before their next use.
            Assert.All(web.SceneObject!.GetComponentsInChildren<MeshRenderer>(includeInactive: true), m => Assert.Same(solar.WebMaterial, m.SharedMaterial));
        });
        var after = Splat(scene, splatPath);
        // Colours are compared per channel to three decimals, which leaves room for float
        // rounding.
        Assert.Equal(solar.Look.Primary.R, after.R, 3);
        Assert.Equal(solar.Look.Primary.G, after.G, 3);
        Assert.Equal(solar.Look.Primary.B, after.B, 3);
    }

    /// <summary>The colour of the web strands of a fresh copy of the splat template.</summary>
    private static Color Splat(LevelSceneHost scene, string path)
    {
        var copy = scene.Runtime.Instantiate(Templates.Load(path));
        // Skips the sprite named BlotName, which is not a strand, and takes the first of the
        // others. Throws if the template has no such sprite.
        return copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).First(r => r.SceneObject.Name != WebSkinSplat.BlotName).Color;
    }

    /// <summary>
    /// Unlocking also wears the skin, so this one event is enough to change the hands' look.
    /// </summary>
    [Fact]
    public void SelectingAnotherGloveSkin_ChangesTheHandsAtOnce()
    {
        using var scene = new LevelSceneHost(levelCount: 1);
        scene.Load();
        var gloves = scene.Runtime.FindFirst<WebRail.Game.UI.GlovesSkinManager>()!;
        var frost = gloves.Skins.Single(s => s.Name == "GlovesFrost");
        GameEvents.Current!.UnlockGloves(frost);
        Assert.Equal("Frost", scene.Runtime.FindFirst<HandsView>()!.Look!.DisplayName);
    }
}
