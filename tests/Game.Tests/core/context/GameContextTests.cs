/*
 * Checks that static shortcuts such as GameEvents.Current lead to the runtime current on the
 * calling thread. Creating a host or running its frames makes its runtime current there, so the
 * order of those calls decides what the next static read returns. A thread without a runtime reads
 * defaults and may not write. The last test compares two parallel runs with the same runs played
 * in turn.
 */
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Core;

/// <summary>Two runtimes in one process share no game state: not on one thread taking turns, not on two threads at once.</summary>
public sealed class GameContextTests
{
    [Fact]
    public void TwoRuntimesOnOneThread_EachStaticShortcutReadsTheRuntimeThatRanLast()
    {
        using var a = new HeadlessHost();
        // The new object joins the runtime current at this moment, so it must be made before host
        // b exists.
        var hubA = new SceneObject("GameEvents").AddComponent<GameEvents>();
        GameContext.Of(a.Runtime).Multiplier = 3.5f;
        PhysicsLayers.SetCollision(8, 3, false);
        using var b = new HeadlessHost();

        // Creating b switched the thread to it, so the hub, the 3.5 and the disabled layer pair of
        // a must not show through.
        Assert.Null(GameEvents.Current);
        Assert.Equal(2f, FinalZoneView.Multiplier);
        Assert.True(PhysicsLayers.GetCollision(8, 3));
        var hubB = new SceneObject("GameEvents").AddComponent<GameEvents>();
        Assert.Same(hubB, GameEvents.Current);

        // One frame of a is enough to switch every shortcut back to its values.
        a.RunFrames(1);
        Assert.Same(hubA, GameEvents.Current);
        Assert.Equal(3.5f, FinalZoneView.Multiplier);
        Assert.False(PhysicsLayers.GetCollision(8, 3));
        b.RunFrames(1);
        Assert.Same(hubB, GameEvents.Current);
    }

    [Fact]
    public void GameStateOutsideEveryRuntime_ReadsAsNone_AndWritingItIsRefused()
    {
        // An exception left uncaught on a plain thread would end the whole test process, so it is
        // carried over and asserted after Join.
        Exception? fault = null;
        var outside = new Thread(() =>
        {
            try
            {
                Assert.Null(GameRuntime.Current);
                Assert.Null(GameEvents.Current);
                Assert.Null(MainGameController.BossContainter);
                Assert.Equal(2f, FinalZoneView.Multiplier);
                Assert.Throws<InvalidOperationException>(() => GameContext.Require().Multiplier = 4f);
                Assert.Throws<InvalidOperationException>(() => new TrueInputEvents());
            }
            catch (Exception e)
            {
                fault = e;
            }
        });
        // A runtime is alive on the test thread meanwhile, so the other thread's empty reads show
        // separation, not mere absence.
        using var host = new HeadlessHost();
        GameContext.Of(host.Runtime).Multiplier = 4.5f;

        outside.Start();
        outside.Join();

        Assert.Null(fault);
        Assert.Equal(4.5f, FinalZoneView.Multiplier);
    }

    /// <summary>A helicopter level (its box turns off a whole layer) beside an arena level (whose floor is on that layer).</summary>
    [Fact]
    public void TwoHeadlessRuntimes_OnTwoThreadsAtOnce_PlayAsTheyDoOneAfterTheOther()
    {
        // The runs played alone give the results that the parallel ones must equal.
        var aloneA = RecordedRun.Play(seed: 1, accuracy: 0.9f, levels: 1, startLevel: 20);
        var aloneB = RecordedRun.Play(seed: 2, accuracy: 0.9f, levels: 1, startLevel: 21);

        var together = new RecordedRun[2];
        var faults = new Exception?[2];
        // Both threads wait here until the other is ready, so that one run does not finish before
        // the other begins.
        using var start = new Barrier(2);
        var threads = new[] { (Seed: 1UL, Level: 20), (Seed: 2UL, Level: 21) }.Select((run, i) => new Thread(() =>
        {
            try
            {
                start.SignalAndWait();
                // Each thread writes its own index and the arrays are read after both joins, so no
                // lock is needed.
                together[i] = RecordedRun.Play(run.Seed, 0.9f, levels: 1, startLevel: run.Level);
            }
            catch (Exception e)
            {
                faults[i] = e;
            }
        })).ToArray();
        foreach (var t in threads)
            t.Start();
        foreach (var t in threads)
            t.Join();

        Assert.All(faults, Assert.Null);
        Assert.Equal(aloneA, together[0]);
        Assert.Equal(aloneB, together[1]);
        // Guards against a hollow match: two runs that did nothing would be equal too.
        Assert.Contains("\"won\":1", aloneA.Report, StringComparison.Ordinal);
    }
}
