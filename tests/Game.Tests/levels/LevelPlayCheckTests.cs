/*
 * Runs levels through the built-in player and checks what it reports. Shipped levels must be won,
 * both through the content check and when passed straight to LevelPlayCheck.Play. Damaged levels
 * are made in memory from the first shipped one, and their result must tell a hero who got stuck
 * from a level that failed to build.
 */
using WebRail.Desktop;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class LevelPlayCheckTests
{
    /// <summary>Every shipped level is won by the built-in player on seed 1: what the content check with play runs before a release.</summary>
    [Fact]
    public void CheckContentWithPlay_ShippedContent_WinsEveryLevel()
    {
        var output = new StringWriter();

        int code = Program.CheckContent(output, ShippedGame.ContentDirectory, play: true);

        // The printed output serves as the failure message, so a failed run shows which level was
        // at fault.
        Assert.True(code == 0, output.ToString());
        Assert.Contains($"content ok: {ShippedLevels.Names.Length} levels", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("every level won on seed 1", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Play_LevelWhoseRouteBreaksOff_StopsAtTheMissingPointAndSaysSo()
    {
        var shipped = ShippedGame.LoadLevels()[0];
        // Changes a copy of the array, so the loaded level keeps its own points.
        var points = shipped.MovementPoints.ToArray();
        // The third point is numbered past the end: the route has an empty place 2.
        points[2] = points[2] with { PointNum = 99 };
        var level = shipped with { MovementPoints = points };

        var result = LevelPlayCheck.Play(level, "broken");

        Assert.False(result.Won);
        // The route is followed by PointNum: after 0 and 1 the hero waits for 2, which no point
        // carries.
        Assert.Equal(2, result.StuckPoint);
        Assert.Contains("no movement point has PointNum 2", result.WaitedFor, StringComparison.Ordinal);
        // A broken route counts as being stuck, not as an exception.
        Assert.Equal(0, result.Exceptions);
    }

    [Fact]
    public void Play_LevelThatCannotBeBuilt_IsNotWonAndDoesNotThrow()
    {
        var shipped = ShippedGame.LoadLevels()[0];
        // No boss set has this name, so building the level fails. Play must count the exception in
        // its result and not let it out to the caller.
        var level = shipped with { BossSetParametrs = new CustomBossSetParametrs { IsActive = true, SetName = "NoSuchBossSet" } };

        var result = LevelPlayCheck.Play(level, "made");

        Assert.False(result.Passed);
        Assert.True(result.Exceptions > 0, result.Message);
    }

    [Fact]
    public void Play_ShippedLevelInMemory_IsWonWithoutExceptions()
    {
        var level = ShippedGame.LoadLevels()[0];

        var result = LevelPlayCheck.Play(level, "first");

        Assert.True(result.Passed, result.Message);
        // A won level leaves no stuck point and an empty wait reason.
        Assert.Null(result.StuckPoint);
        Assert.Equal("", result.WaitedFor);
        Assert.Contains("first: won on seed 1", result.Message, StringComparison.Ordinal);
    }
}
