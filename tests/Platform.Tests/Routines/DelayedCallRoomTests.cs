/*
 * Checks that a first large burst of delayed calls allocates nothing, by counting this thread's
 * bytes while 200 calls are scheduled and run.
 */
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Routines;

/// <summary>A burst of delayed calls (a win screen's fill schedules one per step) finds its entries made before play.</summary>
[Collection(Physics.AllocationCountCollection.Name)]
public sealed class DelayedCallRoomTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private sealed class Filler : Component
    {
        private Action? _step;

        public int Steps { get; private set; }

        public void Fill(int count)
        {
            _step ??= Step;
            // Delays rise by 0.01 s, so 200 calls end at 1.99 s; the test's 110 frames cover 2.2
            // s.
            for (int i = 0; i < count; i++)
                Invoke(_step, 0.01f * i);
        }

        private void Step() => Steps++;
    }

    [Fact]
    public void TheFirstBurstOfALevel_AllocatesNoEntries()
    {
        var filler = new SceneObject("slider").AddComponent<Filler>();
        // Two calls make the delegate and exercise the path, yet leave the burst far larger than
        // anything scheduled before.
        filler.Fill(2);
        _host.RunFrames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        filler.Fill(200);
        _host.RunFrames(110);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // The 2 warm-up steps plus the burst's 200: no call was dropped.
        Assert.Equal(202, filler.Steps);
    }
}
