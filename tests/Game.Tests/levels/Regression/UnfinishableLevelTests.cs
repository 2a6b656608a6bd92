using WebRail.Desktop;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Levels;

/// <summary>
/// Shipped levels damaged in the ways that once passed the content check and then never ended in
/// play (two points' numbers or places swapped, a point swapped with a building or the boss set, two
/// turns swapped, one number off): the check with play must name each one as a fault, and the
/// play check alone must see each stuck and say where.
/// </summary>
public sealed class UnfinishableLevelTests
{
    private static readonly string FixtureDirectory = Path.Combine(AppContext.BaseDirectory, "levels", "Fixtures", "Unfinishable");

    public static TheoryData<string> Fixtures()
    {
        var data = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(FixtureDirectory, "*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void CheckContentWithPlay_Fixture_NamesTheLevelAsAFault(string fixture)
    {
        using var folder = new ContentFolder();
        File.Copy(Path.Combine(FixtureDirectory, fixture), folder.PathOf(fixture));
        folder.WriteIndex($"{{ \"Levels\": [\"{fixture}\"] }}");
        var output = new StringWriter();

        int code = Program.CheckContent(output, folder.Root, play: true);

        Assert.Equal(1, code);
        Assert.Contains($"{fixture}: ", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("content errors", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void PlayCheck_Fixture_IsNotWonAndSaysWhereTheHeroStopped(string fixture)
    {
        GameContent.RegisterAll();
        var level = LevelLibrary.LoadFile(Path.Combine(FixtureDirectory, fixture), Templates.IsRegistered);

        var result = LevelPlayCheck.Play(level, fixture);

        Assert.False(result.Won, result.Message);
        Assert.NotNull(result.StuckPoint);
        Assert.InRange(result.StuckPoint!.Value, 0, level.MovementPoints.Length - 1);
        Assert.False(string.IsNullOrWhiteSpace(result.WaitedFor));
        Assert.Contains($"{fixture}: not won on seed 1", result.Message, StringComparison.Ordinal);
        Assert.Contains($"stopped at point {result.StuckPoint}", result.Message, StringComparison.Ordinal);
    }
}
