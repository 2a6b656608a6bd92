/*
 * Steps the shooter's return routines by hand, with no frames run, to check that they can be
 * reused without mixing up their webs. RunToTheEnd plays one whole launch, and the first test
 * repeats it to measure allocations once warm. The second interleaves two unfinished routines,
 * which must stay separate.
 */
using System.Collections;
using WebRail.Game.Player;
using Xunit;
using static WebRail.TestScenes.HeroScene;

namespace WebRail.Game.Tests.Regression;

/// <summary>
/// Every launch of a web made a new routine body to take it back after the return time: garbage
/// at every tap. A finished return routine now serves the next launch.
/// </summary>
public sealed class WebLaunchAllocatedItsReturnRoutineTests
{
    private static int RunToTheEnd(IEnumerator routine, WebObject web)
    {
        int waits = 0;
        // Out of the pool first, so that finding the web back in it is the routine's doing.
        web.LeavePool();
        while (routine.MoveNext())
            waits++;
        return waits;
    }

    [Fact]
    public void LaunchedWebsReturned_OverAndOver_AllocateNothingOnceWarm()
    {
        using var s = new HeroScene(Point(0, 500f));
        var web = s.Shooter.WebObjects.First();
        // Warm-up rounds take the one-time allocations, so they fall before the first reading of
        // the byte counter.
        for (int i = 0; i < 3; i++)
            RunToTheEnd(s.Shooter.ReturnToPool(web), web);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int waits = 0;
        for (int i = 0; i < 50; i++)
            waits += RunToTheEnd(s.Shooter.ReturnToPool(web), web);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // One wait per launch: a reused routine that did not start over would lower the sum.
        Assert.Equal(50, waits);
        Assert.True(web.inPool, "the last return put the web back in the pool");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void TwoLaunchesInFlight_EachReturnRoutineReturnsItsOwnWeb()
    {
        using var s = new HeroScene(Point(0, 500f));
        var webs = s.Shooter.WebObjects.Take(2).ToArray();
        webs[0].LeavePool();
        webs[1].LeavePool();
        var first = s.Shooter.ReturnToPool(webs[0]);
        var second = s.Shooter.ReturnToPool(webs[1]);
        Assert.True(first.MoveNext());
        Assert.True(second.MoveNext());

        Assert.False(first.MoveNext());
        Assert.True(webs[0].inPool);
        Assert.False(webs[1].inPool);
        Assert.False(second.MoveNext());
        Assert.True(webs[1].inPool);
    }
}
