/*
 * Calls the authoring program's Lint in-process and checks its exit code and printed report: 0
 * with "no faults", or 1 with a line for each fault. The Lint helper swaps Console.Out, which the
 * whole process shares, so the class belongs to the console collection and the writer is put back
 * after each call.
 */
using Xunit;
using AuthoringProgram = WebRail.Authoring.Program;

namespace WebRail.Game.Tests.Levels;

/// <summary>The authoring lint runs the game's own content check, on a level file or on a whole content folder.</summary>
[Collection(SharedProcess.Console)]
public sealed class AuthoringLintTests
{
    private static (int Code, string Out) Lint(params string[] paths)
    {
        var stdout = Console.Out;
        var o = new StringWriter();
        Console.SetOut(o);
        try
        {
            // Tuple elements are evaluated left to right, so the lint has finished printing before
            // the text is read.
            return (AuthoringProgram.Lint(paths), o.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
        }
    }

    [Fact]
    public void Lint_ShippedCopy_HasNoFaults_AndEveryFaultOfABrokenOneIsListed()
    {
        using var folder = new ContentFolder("level01.json");
        var (clean, said) = Lint(folder.Root);
        Assert.Equal((0, "no faults"), (clean, said.Trim()));

        // Two faults in separate arrays, so a lint that stopped at the first would fail the test.
        folder.EditLevel("level01.json", l =>
        {
            l["MovementPoints"]![1]!["NewSpeed"] = 1e30;
            l["SimpleEnemyTransforms"]![0]!["Scale"] = new System.Text.Json.Nodes.JsonArray(1e4, 1e4, 1e4);
        });
        foreach (string path in (string[])[folder.Root, folder.PathOf("level01.json")])
        {
            var (code, text) = Lint(path);

            Assert.Equal(1, code);
            Assert.Contains("level01.json: MovementPoints[1].NewSpeed", text, StringComparison.Ordinal);
            Assert.Contains("level01.json: SimpleEnemyTransforms[0].Scale", text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Lint_UnreadableFile_IsAFaultAndTheOthersAreStillLinted()
    {
        using var folder = new ContentFolder("level01.json");
        File.WriteAllText(folder.PathOf("bad.json"), "{ \"IsMinion\": tru");

        // The broken text ends inside a literal, so it fails as JSON; the intact level adds
        // nothing to the count.
        var (code, text) = Lint(folder.PathOf("bad.json"), folder.PathOf("level01.json"));

        Assert.Equal(1, code);
        Assert.Contains("bad.json: not valid JSON", text, StringComparison.Ordinal);
        Assert.Contains("1 faults", text, StringComparison.Ordinal);
    }
}
