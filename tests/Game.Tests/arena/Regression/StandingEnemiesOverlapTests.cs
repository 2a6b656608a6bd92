using System.Numerics;
using WebRail.Game.Arena;
using Xunit;

namespace WebRail.Game.Tests.Arena;

/// <summary>
/// Enemy bodies pass through each other and their agents keep apart only while walking: two enemies
/// that stopped at one spot stood inside each other for the rest of the fight.
/// </summary>
public sealed class StandingEnemiesOverlapTests
{
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>(first scale, second scale, start distance): standing pairs part to their bodies' room, whatever their size.</summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(1f, 1f, 0.3f)]
    [InlineData(2.4f, 1f, 0.5f)]
    public void TwoStandingEnemiesOnOneSpot_StepApartToTheirBodiesRoom(float first, float second, float apart)
    {
        using var scene = new ArenaTestScene();
        // Summoners stand wherever they are put: only the spacing moves them.
        var a = scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Summon, 1f), scale: first), new Vector3(0f, 0f, 8f));
        var b = scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Summon, 1f), scale: second), new Vector3(apart, 0f, 8f));
        scene.Host.RunFrames(1);
        Assert.True(Flat(a.Transform.Position, b.Transform.Position) >= EnemySpacing.HardMinimum - 1e-3f, "an overlap was left for a frame");

        scene.Seconds(1f);

        float room = EnemySpacing.BodyRoom * (first + second);
        Assert.InRange(Flat(a.Transform.Position, b.Transform.Position), room - 0.05f, room + 0.3f);
        Assert.NotEqual(EnemyState.Dead, a.State);
        Assert.NotEqual(EnemyState.Dead, b.State);
    }

    [Fact]
    public void AnEnemyAtTheRim_IsNotPushedOffTheGround()
    {
        using var scene = new ArenaTestScene();
        var a = scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Summon, 1f)), new Vector3(0f, 0f, 19.4f));
        scene.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Summon, 1f)), new Vector3(0f, 0f, 19.2f));
        scene.Seconds(1f);
        Assert.True(a.Transform.Position.Z < 20f, $"{a.Transform.Position}");
        Assert.NotEqual(EnemyState.Dead, a.State);
    }
}
