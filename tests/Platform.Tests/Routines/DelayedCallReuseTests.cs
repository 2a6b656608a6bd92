/*
 * Checks that repeated delayed calls allocate nothing once warm, keep their order, and stay
 * cancelled. Shooter schedules two calls with equal delays and records each as it runs, while the
 * host's frames move the time on.
 */
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Routines;

/// <summary>Delayed calls scheduled again and again (a shot's return, a thrown enemy's end) reuse the scheduler's entries.</summary>
public sealed class DelayedCallReuseTests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, a 0.05 s delay has passed by the third frame (0.06 s), so four frames
    /// finish a round.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private sealed class Shooter : Component
    {
        private Action? _shoot;
        private Action? _reload;

        public int Shots { get; private set; }

        public int Reloads { get; private set; }

        /// <summary>
        /// Room for 64 is made up front and the adds stop there, so the list cannot grow and spoil
        /// the byte count. The 25 rounds need 50.
        /// </summary>
        public List<string> Order { get; } = new(64);

        // The operations are made once: making a delegate is the caller's allocation, not the scheduler's.
        public void Fire()
        {
            _shoot ??= Shoot;
            _reload ??= Reload;
            Invoke(_shoot, 0.05f);
            Invoke(_reload, 0.05f);
        }

        private void Shoot()
        {
            Shots++;
            if (Order.Count < Order.Capacity)
                Order.Add("shoot");
        }

        private void Reload()
        {
            Reloads++;
            if (Order.Count < Order.Capacity)
                Order.Add("reload");
        }
    }

    [Fact]
    public void CallsScheduledAgainAndAgain_AllocateNothingOnceWarm_AndKeepTheirOrder()
    {
        var shooter = new SceneObject("shooter").AddComponent<Shooter>();
        // Five unmeasured rounds make the two delegates and let the scheduler create its entries.
        for (int i = 0; i < 5; i++)
        {
            shooter.Fire();
            _host.RunFrames(4);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            shooter.Fire();
            _host.RunFrames(4);
        }
        // Read before the asserts, whose own allocations would otherwise be counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(25, shooter.Shots);
        Assert.Equal(25, shooter.Reloads);
        // Entries 2i and 2i + 1 belong to one round: equal delays must run in the order they were
        // scheduled.
        Assert.All(Enumerable.Range(0, shooter.Order.Count / 2), i => Assert.Equal(("shoot", "reload"), (shooter.Order[2 * i], shooter.Order[2 * i + 1])));
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void ACancelledCall_DoesNotComeBackThroughItsReusedEntry()
    {
        var shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Fire();
        shooter.CancelInvoke();
        // Five frames (0.1 s) take the cancelled calls past their due time. A total of 1 each then
        // comes from the second Fire alone.
        _host.RunFrames(5);
        shooter.Fire();
        _host.RunFrames(5);

        Assert.Equal(1, shooter.Shots);
        Assert.Equal(1, shooter.Reloads);
    }
}
