/*
 * Runs the desktop program's content check without play and reads its exit code and printed text.
 * The shipped content must give 0. A temporary folder with one good, one bad and one missing level
 * must give 1 and list both faults.
 */
using WebRail.Desktop;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class CheckContentTests
{
    [Fact]
    public void CheckContent_ShippedLevels_PassWithExitCode0()
    {
        var output = new StringWriter();

        Assert.Equal(0, Program.CheckContent(output, Program.ContentDirectory));
        Assert.Contains("content ok", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void CheckContent_BrokenFiles_ListsEachWithExitCode1()
    {
        // Creates a uniquely named folder, so parallel or repeated runs do not meet.
        string content = Directory.CreateTempSubdirectory("webrail-check").FullName;
        string dir = Directory.CreateDirectory(Path.Combine(content, "levels")).FullName;
        try
        {
            File.Copy(Path.Combine(ShippedLevels.Directory, ShippedLevels.Names[0]), Path.Combine(dir, "good.json"));
            // Valid JSON without movement points, so the fault lies in the content and not in the
            // syntax.
            File.WriteAllText(Path.Combine(dir, "bad.json"), "{ \"IsMinion\": 1 }");
            // The index also lists gone.json, which is never written.
            File.WriteAllText(Path.Combine(dir, "index.json"), "{ \"Levels\": [\"good.json\", \"bad.json\", \"gone.json\"] }");
            // The arena data is part of every content folder; these cases are about the levels.
            string arena = Directory.CreateDirectory(Path.Combine(content, "arena")).FullName;
            foreach (string f in Directory.GetFiles(Path.Combine(Program.ContentDirectory, "arena")))
                File.Copy(f, Path.Combine(arena, Path.GetFileName(f)));
            var output = new StringWriter();

            Assert.Equal(1, Program.CheckContent(output, content));
            string text = output.ToString();
            Assert.Contains("bad.json: MovementPoints: missing", text, StringComparison.Ordinal);
            Assert.Contains("gone.json", text, StringComparison.Ordinal);
            // One error each for bad.json and gone.json; good.json and the arena data add none.
            Assert.Contains("2 content errors", text, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left behind.
            Directory.Delete(content, recursive: true);
        }
    }
}
