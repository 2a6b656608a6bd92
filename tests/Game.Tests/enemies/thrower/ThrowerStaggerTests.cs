/*
 * Times throwers that are activated together in a simulated scene. One test polls BombThrown and
 * NeedToWalk, noting when each flag first turns true, then compares the gaps with the stagger
 * constants of MainGameController. The other beats a thrower before its turn and runs past the
 * moment it would have thrown. xUnit builds a new instance for each case, so the scene and its
 * clock are not shared between seeds.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

/// <summary>Throwers of one stop release in turn, so a player can answer each bomb.</summary>
public sealed class ThrowerStaggerTests : IDisposable
{
    private readonly EnemyTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Places throwers in a row 4 apart at depth 14: three stand at x = -4, 0 and 4, two at x = -4
    /// and 0.
    /// </summary>
    private ThrowingEnemyController[] Throwers(int count) =>
        [.. Enumerable.Range(0, count).Select(i => _scene.Thrower(new Vector3((i - 1) * 4f, 0f, 14f)))];

    [Theory]
    [InlineData(1UL)]
    [InlineData(5UL)]
    public void ThrowersOfOneStop_ReleaseInTurn_TheFirstOnTime_TheRunTwoSecondsAfterEachRelease(ulong seed)
    {
        _scene.Runtime.Random.Reseed(seed);
        // Enough health for three bombs: the level must not end while the throws are timed.
        HealthController.Current!.CurrentHealth = 10f * HealthController.Current.MaxHealth;
        var throwers = Throwers(3);
        double start = _scene.Runtime.Clock.Time;
        _scene.Activate([.. throwers.Select(t => t.SceneObject)]);
        var released = new double[3];
        var walking = new double[3];
        _scene.Host.RunUntil(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Zero means "not seen yet", so only the first moment the flag is true gets
                // recorded.
                if (released[i] == 0 && throwers[i].BombThrown)
                    released[i] = _scene.Runtime.Clock.Time - start;
                if (walking[i] == 0 && throwers[i].NeedToWalk)
                    walking[i] = _scene.Runtime.Clock.Time - start;
            }
            return walking.All(w => w > 0);
        }, 600);

        Assert.True(walking.All(w => w > 0), "every thrower ran");
        float release = throwers[0].ThrowingAnimationLenght;
        Assert.InRange(released[0], release - 0.03, release + 0.03);
        for (int i = 1; i < 3; i++)
            Assert.InRange(released[i] - released[i - 1], MainGameController.ThrowStagger - 0.3, MainGameController.ThrowStagger + MainGameController.ThrowStaggerJitter + 0.3);
        // Two turns may add up to only one jitter, not two: the random part must not accumulate
        // from thrower to thrower.
        Assert.InRange(released[2] - released[0], 2 * MainGameController.ThrowStagger - 0.03, 2 * MainGameController.ThrowStagger + MainGameController.ThrowStaggerJitter + 0.03);
        for (int i = 0; i < 3; i++)
            Assert.InRange(walking[i] - released[i], 1.97, 2.03);
    }

    [Fact]
    public void ThrowerBeatenWhileWaitingItsTurn_NeverThrows()
    {
        var throwers = Throwers(2);
        _scene.Activate([.. throwers.Select(t => t.SceneObject)]);
        _scene.RunSeconds(0.3f);
        throwers[1].KillEnemy();
        // Covers the animation, the longest stagger and the two seconds before a run, with half a
        // second to spare, so a late throw or run would show.
        _scene.RunSeconds(throwers[1].ThrowingAnimationLenght + MainGameController.ThrowStagger + MainGameController.ThrowStaggerJitter + 2.5f);

        Assert.True(throwers[0].BombThrown);
        Assert.False(throwers[1].BombThrown);
        Assert.False(throwers[1].NeedToWalk);
        Assert.Equal(1, _scene.Defeats);
    }
}
