using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Bonus;

/// <summary>The falling bonus's stickmen come from a pool: a body thrown, lost from view and given back is a fresh stickman when a later wave takes it.</summary>
public sealed class FallingEnemyRecycleTests
{
    [Fact]
    public void LostBody_TakenAgain_IsAFreshStickmanAndRisesAsOne()
    {
        using var b = new BonusSceneHost(BonusLvlController.FallingKind).Start(c => c.SetUp(c.Setup with { AmountOfEnemyes = 10 }));
        var runtime = b.Scene.Runtime;
        var template = b.Bonus.FallingEnemy!;
        var pool = SpawnPools.Of(runtime).For(runtime, template);
        foreach (var house in b.Bonus.MovingHouses)
            runtime.Destroy(house.SceneObject);
        var lost = pool.Take(new Vector3(0f, 0f, -3f), Quaternion.Identity).GetComponent<FallingEnemy>()!;
        lost.SendEnemy(0f, 0.1f, b.Bonus);
        b.Scene.Host.RunFrames(2);
        // Webbed with no house to stick to, it flies out of view and goes back to the pool.
        FallingBonusTests.WebAt(lost);
        Assert.True(b.RunUntil(() => lost.IsEnemyWebbed, 2f));
        Assert.True(b.RunUntil(() => lost.IsOver(), 8f), "the lost body was never given back");

        var at = new Vector3(0f, -30f, -3f);
        var recycled = pool.Take(at, Quaternion.Identity);
        var fresh = runtime.Instantiate(template, at, Quaternion.Identity);

        Assert.Same(lost.SceneObject, recycled);
        Assert.Empty(RecycledCopyCheck.Differences(recycled, fresh));

        var bodies = new[] { recycled, fresh }.Select(o => o.GetComponent<FallingEnemy>()!).ToArray();
        foreach (var body in bodies)
            body.SendEnemy(-10f, 0.2f, b.Bonus);
        b.Scene.Host.RunFrames(40);
        Assert.Equal(bodies[1].Transform.Position, bodies[0].Transform.Position);
        Assert.All(bodies, body =>
        {
            Assert.False(body.IsEnemyWebbed);
            Assert.Equal(RagdollState.Animated, body.GetComponent<RagdollBody>()!.State);
            Assert.NotNull(body.FallTrigger);
        });
    }
}
