using WebRail.Platform.Hosting;
using WebRail.Platform.Routines;
using Xunit;

namespace WebRail.Platform.Tests.Regression;

/// <summary>
/// Timed waits were kept in one table for the whole process, up to a fixed number of lengths: a
/// runtime that waited many random lengths filled it, and every other runtime's waits were made
/// anew from then on, so steady play allocated or not depending on what ran beside it.
/// </summary>
public sealed class WaitsOfOneRuntimeFilledTheTableOfAllTests
{
    [Fact]
    public void ManyLengthsWaitedInOneRuntime_AnotherRuntimeStillKeepsItsOwnWaits()
    {
        using var busy = new HeadlessHost();
        for (int i = 0; i < 1000; i++)
            Wait.Seconds(1f + (i * 0.001f));
        // The busy runtime's table is full: a new length there is made anew each time.
        Assert.NotSame(Wait.Seconds(0.25f), Wait.Seconds(0.25f));

        using var other = new HeadlessHost();
        var first = Wait.Seconds(0.25f);

        Assert.Same(first, Wait.Seconds(0.25f));
        Assert.Same(Wait.RealSeconds(0.25f), Wait.RealSeconds(0.25f));
        Assert.NotSame(first, Wait.RealSeconds(0.25f));
    }
}
