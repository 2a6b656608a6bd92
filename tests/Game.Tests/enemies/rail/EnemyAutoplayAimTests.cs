/*
 * Checks where the built-in player is told to aim at a stickman and at a bomb thrower. Each test
 * places enemies in a fresh scene, activates them, steps the simulation, and then reads
 * AutoplayAim, where null means the enemy is no target. The random source has a fixed seed, so its
 * draws repeat from run to run.
 */
using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Platform.Randomness;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

public sealed class EnemyAutoplayAimTests : IDisposable
{
    private readonly EnemyTestScene _scene = new();
    private readonly RandomSource _random = new(5);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Stickman_IsAimedAtOnlyInTheFightAndInReach_AtItsChest()
    {
        var near = _scene.Stickman(new Vector3(0f, 0f, 9f));
        // Five units past the web's range, so once both are activated, distance is what rules this
        // one out.
        var far = _scene.Stickman(new Vector3(3f, 0f, AutoplayReach.WebRange + 5f));
        Assert.Null(near.AutoplayAim(_random));
        _scene.Activate(near.SceneObject, far.SceneObject);
        _scene.Host.RunFrames(1);

        var aim = near.AutoplayAim(_random);
        Assert.NotNull(aim);
        Assert.InRange(aim.Value.Y - near.Transform.Position.Y, 0.8f, 1.6f);
        Assert.True(Vector3.Distance(aim.Value, near.Transform.Position) < 1.6f);
        Assert.Null(far.AutoplayAim(_random));

        _scene.ShootAt(aim.Value);
        Assert.True(_scene.Host.RunUntil(() => near.IsEnemyWebbed, 60));
        Assert.Null(near.AutoplayAim(_random));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Thrower_IsAimedAtItsHeldBomb_OnlyWhenTheBlastWouldTakeAnotherEnemy(bool neighbour)
    {
        var t = _scene.Thrower(new Vector3(0f, 0f, 12f));
        if (neighbour)
            _scene.Activate(_scene.Stickman(new Vector3(3f, 0f, 13f)).SceneObject);
        // The neighbour, if there is one, is already in the fight before the thrower takes up its
        // bomb.
        _scene.Activate(t.SceneObject);
        _scene.RunSeconds(0.3f);

        var aim = t.AutoplayAim(_random);
        Assert.NotNull(aim);
        bool atBomb = Vector3.Distance(aim.Value, t.Bomb!.Transform.Position) < 0.01f;
        Assert.Equal(neighbour, atBomb);

        // Running the whole throw may also destroy the bomb, so the last check reads its position
        // only while it exists.
        _scene.RunSeconds(t.ThrowingAnimationLenght);
        Assert.True(t.BombThrown);
        Assert.False(Vector3.Distance(t.AutoplayAim(_random)!.Value, t.Bomb.IsDestroyed ? Vector3.Zero : t.Bomb.Transform.Position) < 0.01f, "a thrown bomb is no longer the thrower's aim");
    }
}
