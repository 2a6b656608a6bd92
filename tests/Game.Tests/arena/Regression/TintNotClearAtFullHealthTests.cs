using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Tests.Core;
using WebRail.Game.Tests.Levels;
using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.Arena;

/// <summary>
/// The arena hero's health connected to the tint with the default maximum before the arena set its
/// own, so a hero at full arena health showed a quarter of its health as lost on every frame; on the
/// rail, the heal's last overshoot left the tint's alpha below zero.
/// </summary>
public sealed class TintNotClearAtFullHealthTests
{
    [Fact]
    public void TheArenaHero_AtFullHealth_ShowsNoTint_AndAHitShowsItsShare()
    {
        using var scene = new LevelSceneHost([ShippedLevels.Load("level21.json")], heroStartsAtFinale: true);
        ArenaSetup.Of(scene.Runtime).Content = ArenaLibrary.Load(ShippedGame.ContentDirectory);
        scene.Load();
        scene.PressStart();
        Assert.True(scene.Host.RunUntil(() => MainGameController.BossContainter is FreeShooterController { CanControlPlayer: true }, 1500), "the arena never woke");
        scene.Host.RunFrames(10);
        var health = scene.Player.GetComponent<PlayerHealthView>()!;

        Assert.Equal(ArenaHeroBody.MaxHealth, health.MaxHP);
        Assert.Equal(health.MaxHP, health.CurrentHP);
        Assert.Equal(0f, UIController.Current!.DamageTintAlpha, 5);
        Assert.All(UIController.Current.Gradients, g => Assert.Equal(0f, g.Color.A, 5));

        health.GetDamage(ArenaHeroBody.MaxHealth * 0.2f, scene.Player.Transform);
        Assert.Equal(0.2f, UIController.Current!.DamageTintAlpha, 3);
    }

    [Fact]
    public void TheRailHero_HealedPastFull_ShowsNoTint()
    {
        using var scene = new LevelSceneHost(levelCount: 1);
        scene.Load();
        scene.PressStart();
        scene.Host.RunFrames(2);
        var health = HealthController.Current!;
        Assert.Equal(0f, UIController.Current!.DamageTintAlpha, 5);

        health.CurrentHealth = health.MaxHealth - (0.5f * health.HealingPower);
        scene.Host.RunFrames(3);

        Assert.True(health.CurrentHealth > health.MaxHealth, "the heal did not overshoot: the case tests nothing");
        Assert.Equal(0f, UIController.Current!.DamageTintAlpha, 5);
    }
}
