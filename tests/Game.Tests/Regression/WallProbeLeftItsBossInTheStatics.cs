using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Platform.Hosting;
using Xunit;

namespace WebRail.Game.Tests.Regression;

/// <summary>
/// The walls probe built a level with its boss in a runtime of its own; the boss registered itself
/// in the game's static boss slot and stayed there once the probe's runtime was gone, so the game
/// started next in the process woke the probe's boss at its finale instead of its own and stood
/// there for good (a generated misterio level checked, then played, was never won).
/// </summary>
public sealed class WallProbeLeftItsBossInTheStatics
{
    [Fact]
    public void AfterTheProbe_NoBossIsRegistered()
    {
        var plan = LevelGenerator.Plan(1, 1, 4);
        Assert.Equal("Misterio", plan.FinaleSet);
        var level = LevelGenerator.Generate(1, 1, 4);

        using var game = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f });

        Assert.Empty(LevelProbe.WallFaults(level.Asset));

        // The game that asked is the active runtime again, and it never met the probe's boss.
        Assert.Same(game.Runtime, GameRuntime.Current);
        Assert.Null(MainGameController.BossContainter);
        Assert.Null(MainGameController.Current);
    }
}
