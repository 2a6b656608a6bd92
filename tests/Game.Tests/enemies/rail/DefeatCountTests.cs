using System.Numerics;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

/// <summary>Which stop's count a defeat spends: the stop that counted the enemy, and no other.</summary>
public sealed class DefeatCountTests : IDisposable
{
    private readonly EnemyTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A passer-by activated uncounted, then a counted stop of one stickman: the passer-by's defeat
    /// (before or during the counted fight) must not free the hero; the counted one's does.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PasserByDefeat_SpendsNoStopsCount(bool passerByBeatenDuringTheStop)
    {
        var passerBy = _scene.Stickman(new Vector3(-4f, 0f, 9f));
        var guard = _scene.Stickman(new Vector3(4f, 0f, 9f));
        _scene.Game.AmountOfEnemyes = 0;
        _scene.Game.ActivateEnemyes([passerBy.SceneObject], needToCountEnemyes: false);
        if (!passerByBeatenDuringTheStop)
            passerBy.KillEnemy();
        _scene.Game.ActivateEnemyes([guard.SceneObject], needToCountEnemyes: true);
        if (passerByBeatenDuringTheStop)
            passerBy.KillEnemy();
        _scene.RunSeconds(1f);
        Assert.Equal(1, _scene.Game.AmountOfEnemyes);
        Assert.False(_scene.Game.CanMove());

        guard.KillEnemy();
        Assert.Equal(0, _scene.Game.AmountOfEnemyes);
    }

    [Fact]
    public void CountedEnemiesOfAStop_EachSpendOne_AndAPinnedOneCountedAgainReportsForTheNewStop()
    {
        var a = _scene.Stickman(new Vector3(-3f, 0f, 12f));
        var b = _scene.Stickman(new Vector3(3f, 0f, 12f));
        _scene.Game.AmountOfEnemyes = 0;
        _scene.Game.ActivateEnemyes([a.SceneObject, b.SceneObject], needToCountEnemyes: true);
        _scene.ShootAt(a.SpineRigidBody!.Position);
        Assert.True(_scene.Host.RunUntil(() => a.IsStucked, 200), "the body reaches the wall");
        Assert.Equal(1, _scene.Game.AmountOfEnemyes);
        b.KillEnemy();
        Assert.Equal(0, _scene.Game.AmountOfEnemyes);

        // The same pinned body listed at the next stop is beaten already: it frees its place at once.
        _scene.Game.ActivateEnemyes([a.SceneObject], needToCountEnemyes: true);
        Assert.Equal(0, _scene.Game.AmountOfEnemyes);
    }
}
