/*
 * Checks the frame-time history and the per-phase profile by feeding them fixed numbers, so no
 * real clock is involved. The history is a bounded window read from newest to oldest; the profile
 * gathers ticks until EndFrame closes the frame and makes them readable.
 */
using System.Diagnostics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class FrameStatsTests
{
    [Fact]
    public void Stats_MoreFramesThanCapacity_KeepOnlyTheNewestInOrder()
    {
        var stats = new FrameStats(capacity: 3);
        foreach (float ms in new[] { 10f, 20f, 30f, 40f, 50f })
            stats.Add(ms);

        Assert.Equal(3, stats.Count);
        Assert.Equal([50f, 40f, 30f], new[] { stats.Ago(0), stats.Ago(1), stats.Ago(2) });
        Assert.Equal(50f, stats.WorstMilliseconds);
        // The rate is frames over total time: 3 frames in 50 + 40 + 30 = 120 ms make 25 a second.
        Assert.Equal(3 * 1000f / 120f, stats.Fps, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => stats.Ago(3));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Stats_ImpossibleFrameTime_IsIgnored(float ms)
    {
        var stats = new FrameStats();
        stats.Add(16f);
        stats.Add(ms);

        Assert.Equal(1, stats.Count);
        // 1000 / 16 = 62.5, which holds only if the bad value reached neither the count nor the
        // sum.
        Assert.Equal(62.5f, stats.Fps, 3);
    }

    [Fact]
    public void Stats_NoFrames_ReadAsZero()
    {
        var stats = new FrameStats();
        Assert.Equal(0f, stats.Fps);
        Assert.Equal(0f, stats.WorstMilliseconds);
    }

    [Fact]
    public void Profile_DrawListInsideDrawing_IsNotCountedTwice()
    {
        var profile = new FrameProfile();
        long ms = Stopwatch.Frequency / 1000;
        // Drawing took 10 ms, and the draw list built inside it 4 ms of that.
        profile.AddTicks(FramePhase.Drawing, 10 * ms);
        profile.AddTicks(FramePhase.DrawList, 4 * ms);
        profile.AddTicks(FramePhase.Physics, 3 * ms);
        profile.EndFrame();

        Assert.Equal(4, profile.LastMilliseconds(FramePhase.DrawList), 6);
        // The nested 4 ms is taken out of the 10 ms, leaving 6.
        Assert.Equal(6, profile.LastMilliseconds(FramePhase.Drawing), 6);
        Assert.Equal(3, profile.LastMilliseconds(FramePhase.Physics), 6);

        // Closing a frame with no ticks added must give zero, so totals don't carry over.
        profile.EndFrame();
        Assert.Equal(0, profile.LastMilliseconds(FramePhase.Drawing));
    }
}
