using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Platform.Physics;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>The goblin's bombs come from a pool made with the level: held, thrown, given back, taken again as new.</summary>
public sealed class GoblinBombsRecycleTests : IDisposable
{
    private readonly BossTestScene _scene = new(GoblinTemplate.Path);
    private readonly GoblinAnimatorController _hands;

    public GoblinBombsRecycleTests() => _hands = _scene.Set.GetComponentInChildren<GoblinAnimatorController>()!;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void BombHeldThenThrown_GivenBackAndTakenAgain_EqualsAFreshBomb()
    {
        var pool = _hands.BombPool!;
        Assert.Equal(GoblinAnimatorController.BombsAtOnce, pool.Parked);
        // The waiting goblin throws nothing of its own: the only bomb is the one made here.
        _hands.CreateBomb();
        Assert.True(_hands.HoldsBomb);
        Assert.Equal(GoblinAnimatorController.BombsAtOnce - 1, pool.Parked);
        var held = _scene.Runtime.FindAll<Game.Enemies.Bomb>().Single(b => b.Transform.Parent != null && b.SceneObject.Name == pool.Template.Name).SceneObject;
        _scene.Host.RunFrames(2);
        _hands.ThrowBomb();
        _scene.Host.RunFrames(3);
        Assert.False(held.GetComponent<Rigidbody>()!.IsKinematic);

        pool.Give(held);
        _scene.Host.RunFrames(1);

        PooledCopyAssert.TakenAgainAsFresh(_scene.Runtime, pool, held, new Vector3(0f, 3f, 10f));
    }
}
