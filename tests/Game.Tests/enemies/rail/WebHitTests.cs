using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

/// <summary>Webs launched by the hero's own shooter at what a tap aimed at.</summary>
public sealed class WebHitTests : IDisposable
{
    private readonly EnemyTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private const float HeroHeight = 0.7f;

    /// <summary>Thrown, or its guard (shield, dodge) used up: either way the web reached it.</summary>
    private static bool Struck(BaseEnemyController e) => e.IsEnemyWebbed || e is EnemyController { IsShieldBroken: true } or EnemyController { IsDodged: true };

    private static bool AnyInFlight(WebShooter shooter) => shooter.WebObjects.Any(w => !w.inPool);

    /// <summary>
    /// (kind, start z, seconds of running before the tap, web speed per step): standing far, running
    /// in, attacking at the hero's feet, and webs faster than their own size per step. Every web that
    /// leaves the hand at the chest must strike the body.
    /// </summary>
    [Theory]
    [InlineData("EnemyPrefabWithRagdoll", 12f, 0f, 0.5f)]
    [InlineData("EnemyPrefabWithRagdoll", 7f, 0f, 0.5f)]
    [InlineData("EnemyPrefabWithRagdoll", 9f, 1.2f, 0.5f)]
    [InlineData("EnemyPrefabWithRagdoll", 6f, 3f, 0.5f)]
    [InlineData("EnemyPrefabWithRagdoll", 12f, 0f, 1.3f)]
    [InlineData("EnemyPrefabWithShield", 9f, 0f, 0.5f)]
    [InlineData("EnemyPrefabWithShield", 6f, 3f, 0.5f)]
    [InlineData("EnemyPrefabDodge", 9f, 0f, 0.5f)]
    [InlineData("EnemyPrefabDodge", 12f, 0f, 1.3f)]
    [InlineData("EnemyThrowingBombs", 9f, 0f, 0.5f)]
    [InlineData("EnemyThrowingBombs", 12f, 0f, 1.3f)]
    public void EveryLaunchedWeb_StrikesTheEnemyItWasAimedAt(string kind, float z, float runSeconds, float webSpeed)
    {
        var shooter = WebShooter.Current!;
        shooter.ActivateWebShooter();
        shooter.WebSpeed = webSpeed;
        // The hero stands as in the game: its origin 0.7 above the roof the enemies run on.
        _scene.Hero.Transform.Position = new Vector3(0f, HeroHeight, 0f);
        var e = _scene.Spawn(kind, new Vector3(0.3f, 0f, z)).GetComponent<BaseEnemyController>()!;
        _scene.Activate(e.SceneObject);
        _scene.RunSeconds(runSeconds + 0.04f);
        Assert.True(e.IsEnemyActive);

        // One shot in five at an enemy only plays the hand's animation: tap until a web flies.
        for (int tap = 0; tap < 10 && !AnyInFlight(shooter); tap++)
        {
            var p = Camera.Main!.WorldToScreenPoint(e.SpineRigidBody!.Position);
            shooter.ShootWeb(new Vector3(p.X, p.Y, 0f));
        }
        Assert.True(AnyInFlight(shooter), "a web left the hand");
        _scene.Host.RunUntil(() => Struck(e) || !AnyInFlight(shooter), (int)(WebShooter.ReturnAfterSeconds / 0.02f) + 5);
        _scene.Host.RunFrames(1);

        Assert.True(Struck(e), $"the web struck the body it flew at (camera {Camera.Main!.Transform.Position})");
    }

    /// <summary>
    /// (kind, start z): an attacker close to a hero standing higher than its feet keeps upright,
    /// turned to the hero across the ground. The thrower starts beyond its own bomb's blast.
    /// </summary>
    [Theory]
    [InlineData("EnemyPrefabWithRagdoll", 4f)]
    [InlineData("EnemyThrowingBombs", 12f)]
    public void Attacker_StaysUpright_TurnedToTheHeroAtItsOwnHeight(string kind, float z)
    {
        _scene.Hero.Transform.Position = new Vector3(0f, HeroHeight, 0f);
        var e = _scene.Spawn(kind, new Vector3(1.5f, 0f, z)).GetComponent<BaseEnemyController>()!;
        _scene.Activate(e.SceneObject);
        Assert.True(_scene.Host.RunUntil(() => e.IsEnemyAttacking, 900), "it reaches the hero");
        _scene.RunSeconds(0.5f);

        Assert.True(e.IsEnemyActive);
        Assert.True(Vector3.Dot(e.Transform.Up, Vector3.UnitY) > 0.999f, $"it leans: up is {e.Transform.Up}");
        var toHero = Vector3.Normalize(new Vector3(-e.Transform.Position.X, 0f, -e.Transform.Position.Z));
        Assert.True(Vector3.Dot(e.Transform.Forward, toHero) > 0.99f, $"it faces {e.Transform.Forward}, not the hero");
    }
}
