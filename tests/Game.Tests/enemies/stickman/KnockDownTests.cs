using System.Numerics;
using WebRail.Game.Enemies;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

/// <summary>
/// Which touch of another enemy's body knocks a stickman down: a body thrown into it does; a
/// neighbour closing on the hero beside it, or a limp body lying in its way, does not, or a stop
/// would clear itself while the player did nothing.
/// </summary>
public sealed class KnockDownTests : IDisposable
{
    private readonly EnemyTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static Vector3 Chest(EnemyController e) => e.Transform.Position + new Vector3(0f, 1.2f, 0f);

    /// <summary>Kinds whose own body carries an enemy tag another enemy reacts to, beside one another.</summary>
    [Theory]
    [InlineData("EnemyPrefabDodge", "EnemyPrefabWithShield")]
    [InlineData("EnemyPrefabDodge", "EnemyPrefabDodge")]
    [InlineData("EnemyPrefabWithRagdoll", "EnemyPrefabDodge")]
    public void NeighboursClosingOnTheHero_BumpShoulders_AndStayInTheFight(string left, string right)
    {
        // Close enough that their bodies overlap well before they reach the hero at the origin.
        var a = _scene.Stickman(new Vector3(-0.4f, 0f, 9f), left);
        var b = _scene.Stickman(new Vector3(0.4f, 0f, 9.3f), right);
        _scene.Activate(a.SceneObject, b.SceneObject);

        Assert.True(_scene.Host.RunUntil(() => (a.IsEnemyAttacking && b.IsEnemyAttacking) || _scene.Defeats > 0, 600));
        _scene.RunSeconds(1f);

        Assert.Equal(0, _scene.Defeats);
        Assert.True(a.IsEnemyActive && b.IsEnemyActive, $"both still fight ({a.Transform.Position}, {b.Transform.Position})");
    }

    [Fact]
    public void AWalker_StepsThroughALimpBodyAtTheHerosFeet_AndStaysInTheFight()
    {
        var limp = _scene.Stickman(new Vector3(0f, 0f, 2.5f));
        _scene.Activate(limp.SceneObject);
        limp.KillEnemy();
        _scene.RunSeconds(1.5f);
        var walker = _scene.Stickman(new Vector3(0.2f, 0f, 9f));
        _scene.Activate(walker.SceneObject);

        Assert.True(_scene.Host.RunUntil(() => walker.IsEnemyAttacking || !walker.IsEnemyActive, 600));
        _scene.RunSeconds(1f);

        Assert.True(walker.IsEnemyActive, "a body lying still knocks nobody down");
        Assert.Equal(1, _scene.Defeats);
    }

    [Fact]
    public void ABodyWebbedIntoTheOneBehindIt_KnocksThatOneDown()
    {
        var front = _scene.Stickman(new Vector3(0f, 0f, 8f));
        var behind = _scene.Stickman(new Vector3(0.1f, 0f, 9.2f));
        _scene.Activate(front.SceneObject, behind.SceneObject);
        _scene.Host.RunFrames(2);
        _scene.ShootAt(Chest(front));

        Assert.True(_scene.Host.RunUntil(() => !behind.IsEnemyActive, 200), "the thrown body bowls over the one behind");
        Assert.Equal(2, _scene.Defeats);
        Assert.True(behind.Body!.NoSplat, "a knocked-down body gets no splat of its own");
    }
}
