using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Platform.Hosting;
using WebRail.Platform.Logging;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Core;

/// <summary>
/// Every resource path the game registers makes a copy that is created, started and stepped in the
/// shipped level scene without an error or exception: a template that only breaks once something
/// spawns it (a boss set of a level not yet shipped, a bonus house) shows up here first.
/// </summary>
public sealed class TemplateSpawnTests
{
    private const int Frames = 10;

    public static TheoryData<string> TemplatePaths()
    {
        GameContent.RegisterAll();
        return [.. Templates.Paths.Order(StringComparer.Ordinal)];
    }

    [Theory]
    [MemberData(nameof(TemplatePaths))]
    public void Template_SpawnedInTheLevelScene_StartsAndStepsWithoutAnError(string path)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 1, RethrowExceptions = false });
        var runtime = host.Runtime;
        ShippedGame.Load(runtime);
        host.RunFrames(1);
        int errorsBefore = runtime.Log.ErrorCount;
        int exceptionsBefore = runtime.ExceptionCount;
        // In play, not on the main menu's frozen clock: the copy gets its physics steps.
        runtime.Clock.TimeScale = 1f;

        var copy = runtime.Instantiate(Templates.Load(path));
        host.RunFrames(Frames);

        string errors = string.Join(" | ", host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line));
        Assert.True(errorsBefore == runtime.Log.ErrorCount, errors);
        Assert.True(exceptionsBefore == runtime.ExceptionCount, errors);
        Assert.False(copy.IsTemplate);
    }
}
