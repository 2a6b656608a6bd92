using System.Numerics;
using WebRail.Game.Player;
using Xunit;
using static WebRail.TestScenes.HeroScene;

namespace WebRail.Game.Tests.Player.Regression;

/// <summary>
/// Each pooled web made its physics body, its shape and its trail's ring of points the first time
/// it was shot, in play; they are made while the hero is built, so a web's first shot costs what
/// every later one does.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class WebFirstShotMadeItsBodyTests
{
    private static long ShootEveryWebOnce(HeroScene s)
    {
        long bytes = 0;
        for (int i = 0; i < HeroBuilder.PoolSize; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Shooter.PoolWeb(new Vector3(0f, 1f, 2f), new Vector3(0f, 1f, 40f));
            s.Frames(1);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Every web is back in the pool before the next round.
        s.Frames(120);
        return bytes;
    }

    /// <summary>Less than one web's body or trail ring: what the process makes once (its first shot anywhere) is made before.</summary>
    private const long FirstRoundSlack = 1024;

    [Fact]
    public void FirstShotOfEachWeb_AllocatesAboutWhatALaterShotDoes()
    {
        using (var warm = new HeroScene(Point(0, 500f)))
        {
            warm.Frames(2);
            ShootEveryWebOnce(warm);
        }
        using var s = new HeroScene(Point(0, 500f));
        s.Frames(2);

        long first = ShootEveryWebOnce(s);
        long later = ShootEveryWebOnce(s);

        Assert.True(s.Shooter.WebObjects.All(w => w.inPool));
        Assert.True(first - later < FirstRoundSlack, $"the first shots of the webs allocated {first} bytes, later ones {later}");
    }
}
