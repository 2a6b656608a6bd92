using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.UI;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Services;
using Xunit;

namespace WebRail.Game.Tests.Core;

/// <summary>
/// Steady play allocates nothing on the game thread: a shipped level, started and left alone, runs a
/// window of frames (input polled, stickmen idling and walking, the hero waiting, bodies in contact,
/// the interface laid out) without a single byte of garbage once it has warmed up. Counted bytes,
/// not time, so a slow machine passes or fails alike.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    private const int WarmupFrames = 400, WindowFrames = 300;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(14)]
    public void ShippedLevel_LeftAlone_AllocatesNothingPerFrame(int level)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 1 });
        var runtime = host.Runtime;
        // Input arrives as in the game: polled, applied and routed every frame, with no finger down.
        runtime.InputSource = new SyntheticInputSource(new Vector2(540f, 960f));
        // The move tutorial was seen today: its panel would freeze the level until a touch.
        runtime.Services.Set<IDeviceClock>(new FixedDeviceClock(LevelSceneHost.TutorialSeenDay));
        runtime.Settings.SetInt(StoredKeys.TutorialDateSave, LevelSceneHost.TutorialSeenDay.Day);
        int levels = ShippedGame.LoadLevels().Length;
        runtime.Settings.SetString(StoredKeys.LvlBase, new string('0', levels));
        runtime.Settings.SetInt(StoredKeys.LvlNum, level - 1);
        ShippedGame.Load(runtime);
        host.RunFrames(1);
        bool ended = false;
        GameEvents.Current!.OnLevelComplete += () => ended = true;
        GameEvents.Current!.OnLevelFailed += () => ended = true;
        UIEvents.Current!.ButtonLevelStart();
        host.RunFrames(WarmupFrames);
        int objects = runtime.ObjectCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(WindowFrames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(ended, "the level is still being played");
        Assert.Equal(objects, runtime.ObjectCount);
        Assert.True(bytes == 0, $"level {level}: {bytes} bytes over {WindowFrames} frames of steady play");
    }
}
