/*
 * Checks the authoring tool and the reading of a child check's output against the game's own level
 * generator. The first test has the tool write a file and compares it with what LevelGenerator
 * lays out for the same seed and difficulty; the second expects bad input to leave no file. The
 * last feeds ChildProcessProof made-up output, so no process is started. Each case gets its own
 * temporary directory, deleted on Dispose.
 */
using WebRail.Desktop;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using Xunit;
using AuthoringProgram = WebRail.Authoring.Program;

namespace WebRail.Game.Tests.Levels;

public sealed class GeneratedLevelFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("webrail-generate-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(7, 1)]
    [InlineData(20270101, 2)]
    [InlineData(123, 3)]
    public void TheAuthoringTool_WritesTheBytesTheGameLaysOut(int seed, int difficulty)
    {
        string path = Path.Combine(_dir, "generated.json");

        Assert.Equal(0, AuthoringProgram.Generate(seed.ToString(System.Globalization.CultureInfo.InvariantCulture), difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture), path));

        // The generator takes the number of arena levels as an input, so the expected layout must
        // use the shipped count, not a constant.
        int pool = ArenaLibrary.Load(ShippedGame.ContentDirectory).Levels.Count;
        Assert.Equal(LevelGenerator.Generate(seed, difficulty, pool).Json, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("x", "2")]
    [InlineData("5", "4")]
    [InlineData("-1", "1")]
    public void TheAuthoringTool_RefusesABadSeedOrDifficulty(string seed, string difficulty)
    {
        string path = Path.Combine(_dir, "generated.json");

        Assert.Equal(2, AuthoringProgram.Generate(seed, difficulty, path));
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData(0, "generated level seed 4, difficulty 2: ok", true, "")]
    [InlineData(1, "generated level seed 4, difficulty 2: level.json: not won on seed 1: stopped at point 7", false, "level.json: not won on seed 1: stopped at point 7")]
    [InlineData(1, "Unhandled exception", false, "the check ended with code 1 and no verdict")]
    [InlineData(1, "generated level seed 4, difficulty 2: ok", false, "ok")]
    public void AChildsLastLine_IsItsVerdict(int exitCode, string line, bool passed, string reason)
    {
        // A pass needs both code 0 and an "ok" line. With code 1 the text after the difficulty
        // prefix becomes the reason, even "ok"; a line without that prefix is replaced by a
        // message naming the code.
        var verdict = ChildProcessProof.Verdict(exitCode, ["content: loading", line]);

        Assert.Equal((passed, reason), (verdict.Passed, verdict.Reason));
    }
}
