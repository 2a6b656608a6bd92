/*
 * Follows a misterio's copy through the pool: it circles in the first phase, vanishes when the
 * real one is found, and is taken again. Both tests begin with PlayTheFirstCopy; one then compares
 * the reused copy with a fresh one, and the other plays the second burst to the end of the fight.
 * Group reads the live controller's list, so it is usable just while the fight lasts.
 */
using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>The misterio's copies come from a pool made with the level: a vanished copy is the next burst's, as if new.</summary>
public sealed class MisterioCopiesRecycleTests : IDisposable
{
    private readonly BossTestScene _scene = new(MisterioTemplate.Path);
    private readonly MisterioView _real;

    public MisterioCopiesRecycleTests() => _real = _scene.Set.GetComponentsInChildren<MisterioView>().Single(m => m.IsReal);

    public void Dispose() => _scene.Dispose();

    private static IReadOnlyList<MisterioView> Group => MisterioController.Current!.Misterios;

    private void WaitForTheCircle(int size) =>
        Assert.True(_scene.RunUntil(() => Group.Count == size && Group.All(m => m.State == MisterioState.Idle), 600), $"a group of {size} circles");

    /// <summary>The first phase's copy circles, the real one is found and the copy vanishes: given back to the pool.</summary>
    private MisterioView PlayTheFirstCopy()
    {
        _scene.Wake();
        WaitForTheCircle(2);
        var copy = Group.Single(m => !m.IsReal);
        // Finding the real one ends the phase, which takes the copy out of the group without a web
        // having touched it.
        _scene.ShootAt(_real.Transform.Position + new Vector3(0f, 1.3f, 0f), from: 1.2f);
        Assert.True(_scene.RunUntil(() => Group.Count == 1, 20), "the copy vanishes with the phase");
        _scene.Host.RunFrames(1);
        return copy;
    }

    [Fact]
    public void CopyPlayedAndGivenBack_TakenAgain_EqualsAFreshCopy()
    {
        var played = PlayTheFirstCopy();

        PooledCopyAssert.TakenAgainAsFresh(_scene.Runtime, _real.ClonePool!, played.SceneObject, new Vector3(0.5f, 1.5f, 14f));
    }

    [Fact]
    public void SecondBurst_TakesTheVanishedCopyAgain_AndTheFightEndsAsBefore()
    {
        var played = PlayTheFirstCopy();
        // Three means the real one and two copies, so one copy beyond the vanished one is needed.
        WaitForTheCircle(3);

        var copies = Group.Where(m => !m.IsReal).ToList();
        // The very object from the first phase must be back, not merely a copy like it.
        Assert.Contains(played, copies);
        Assert.All(copies, m => Assert.Equal(MisterioState.Idle, m.State));
        // One finding is behind, so the next shot at the real one is the last.
        Assert.Equal(1, _real.CurrentPhase);
        _scene.ShootAt(_real.Transform.Position + new Vector3(0f, 1.3f, 0f), from: 1.2f);
        Assert.True(_scene.RunUntil(() => _real.Defeated, 20));
        Assert.Equal(1, _scene.Defeats);
        Assert.DoesNotContain(_scene.Runtime.FindAll<MisterioView>(), m => !m.IsReal);
    }
}
