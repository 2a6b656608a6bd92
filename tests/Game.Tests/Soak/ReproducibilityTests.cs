using WebRail.Game.Tests.Core;
using Xunit;

namespace WebRail.Game.Tests.Soak;

/// <summary>
/// The whole game played twice headless with one seed leaves the same stored progress, the same log
/// (game-time stamps included), the same world (every object's pose, component and body, bit for
/// bit) and the same report but for its two wall-clock and memory figures.
/// A difference means something reads the machine (time, order of a hash set, state left over from
/// the run before) instead of the seed.
/// </summary>
public sealed class ReproducibilityTests
{
    private const int Levels = 3;

    [Theory]
    [InlineData(1UL, 0.9f)]
    [InlineData(11UL, 0.6f)]
    public void SameSeedTwice_SameSettingsLogAndReport(ulong seed, float accuracy)
    {
        var first = RecordedRun.Play(seed, accuracy, Levels);
        var second = RecordedRun.Play(seed, accuracy, Levels);

        Assert.Equal(first.Settings, second.Settings);
        Assert.Equal(first.Log, second.Log);
        Assert.Equal(first.Report, second.Report);
        Assert.Equal(first.World, second.World);
        Assert.NotEqual(first.World, RecordedRun.Play(seed + 1, accuracy, Levels).World);
        Assert.Contains("autoplay: level 1 ", first.Log, StringComparison.Ordinal);
    }
}
