/*
 * Checks the joker's minion pool before and during the fight: it starts with one parked minion for
 * each hit point, and a minion that has been thrown, has landed and has exploded comes out again
 * like a new one.
 */
using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>The joker's minions come from a pool made with the level, one for each of its hit points; an exploded one goes back.</summary>
public sealed class JokerMinionsRecycleTests : IDisposable
{
    private readonly BossTestScene _scene = new(JokerTemplate.Path);
    private readonly JokerView _joker;

    public JokerMinionsRecycleTests() => _joker = _scene.Set.GetComponentInChildren<JokerView>()!;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Pool_HoldsAMinionForEveryHitPoint_BeforeTheFight()
    {
        Assert.Equal(_joker.Hp, _joker.MinionPool!.Parked);
        // Parked minions must not turn up in a search of the scene, or the game would count them
        // as enemies in play.
        Assert.Empty(_scene.Runtime.FindAll<JokerMinionView>());
    }

    [Fact]
    public void MinionThrownLandedAndExploded_TakenAgain_EqualsAFreshMinion()
    {
        _scene.Wake();
        Assert.True(_scene.RunUntil(() => _joker.Minions.Any(m => m.RunsToPlayer), 200), "a thrown minion lands and runs");
        var played = _joker.Minions.First(m => m.RunsToPlayer);
        _scene.ShootAt(played.Transform.Position + new Vector3(0f, 0.5f, 0f));
        Assert.True(_scene.RunUntil(() => played.Detonated, 60), "the web blows the minion up");
        // The exploded minion returns to the pool by itself, so the test only gives it a frame and
        // never calls Give.
        _scene.Host.RunFrames(1);

        PooledCopyAssert.TakenAgainAsFresh(_scene.Runtime, _joker.MinionPool!, played.SceneObject, new Vector3(1f, 2f, 12f));
    }
}
