/*
 * Damages copies of shipped content and checks that each fault is reported against the right file
 * and field. Cases maps a name to an edit and the expected place; the theory looks the case up,
 * applies the edit to a temporary folder and runs ContentCheck on it. Further tests cover several
 * faults at once, the game's own loading, and files that are links, pipes or empty. Each test
 * makes its own ContentFolder, so damage never carries over.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Levels;

/// <summary>Damaged content the check must refuse, each fault naming its file and field, where it used to crash or pass.</summary>
public sealed class BadContentTests
{
    /// <summary>
    /// The level file that the cases damage, and the one most folders here are filled with.
    /// </summary>
    private const string Level = "level01.json";

    /// <summary>
    /// Picks by place in the array, not by PointNum, and returns the live node, so writing to it
    /// changes the level being edited.
    /// </summary>
    private static JsonObject Point(JsonObject lvl, int j) => lvl["MovementPoints"]![j]!.AsObject();

    /// <summary>
    /// Builds a new array at each call, because a JSON node can have only one parent. Three numbers
    /// make a position or scale, four a rotation.
    /// </summary>
    private static JsonArray Vec(params double[] v) => new([.. v.Select(x => (JsonNode)x)]);

    /// <summary>Case name → damage done to a folder holding level01, the file at fault and the field named.</summary>
    private static readonly Dictionary<string, (Action<ContentFolder> Damage, string File, string Field)> Cases = new()
    {
        ["index entry with a NUL"] = (f => f.WriteIndex("{ \"Levels\": [\"level01.json\\u0000\"] }"), LevelLibrary.IndexFileName, "Levels[0]"),
        ["index entry with a lone surrogate"] = (f => f.WriteIndex("{ \"Levels\": [\"\\ud800.json\"] }"), LevelLibrary.IndexFileName, "Levels[0]"),
        ["index entry into a subfolder"] = (f => f.WriteIndex("{ \"Levels\": [\"x/level01.json\"] }"), LevelLibrary.IndexFileName, "Levels[0]"),
        ["index field name with a lone surrogate"] = (f => f.WriteIndex("{ \"L\\ud800evels\": [\"level01.json\"] }"), LevelLibrary.IndexFileName, ""),
        ["index Levels twice"] = (f => f.WriteIndex("{ \"Levels\": [\"level01.json\"], \"Levels\": [\"level01.json\"] }"), LevelLibrary.IndexFileName, "Levels"),
        ["building scaled 1e20"] = (f => f.EditLevel(Level, l => l["Buildings1Transforms"]![0]!["Scale"] = Vec(1e20, 1e20, 1e20)), Level, "Buildings1Transforms[0].Scale"),
        ["building scaled 3e38 on x"] = (f => f.EditLevel(Level, l => l["Buildings2Transforms"]![0]!["Scale"] = Vec(3e38, 1, 1)), Level, "Buildings2Transforms[0].Scale"),
        ["building at 1e20"] = (f => f.EditLevel(Level, l => l["RoofBuildingTransforms"]![0]!["Position"] = Vec(1e20, 1e20, 1e20)), Level, "RoofBuildingTransforms[0].Position"),
        ["enemy at 1e30"] = (f => f.EditLevel(Level, l => l["SimpleEnemyTransforms"]![0]!["Position"] = Vec(1e30, 0, 0)), Level, "SimpleEnemyTransforms[0].Position"),
        ["enemy scaled 1e5"] = (f => f.EditLevel(Level, l => l["SimpleEnemyTransforms"]![0]!["Scale"] = Vec(1e5, 1e5, 1e5)), Level, "SimpleEnemyTransforms[0].Scale"),
        ["enemy scaled 1e4"] = (f => f.EditLevel(Level, l => l["SimpleEnemyTransforms"]![0]!["Scale"] = Vec(1e4, 1e4, 1e4)), Level, "SimpleEnemyTransforms[0].Scale"),
        ["rotation of huge length"] = (f => f.EditLevel(Level, l => l["Buildings1Transforms"]![0]!["Rotation"] = Vec(1e20, 0, 0, 1)), Level, "Buildings1Transforms[0].Rotation"),
        ["no movement points"] = (f => f.EditLevel(Level, l => l["MovementPoints"] = new JsonArray()), Level, "MovementPoints"),
        ["counted slot no enemy fills"] = (f => f.EditLevel(Level, l => Point(l, 4)["EnemyTransforms"]![0]!["Position"] = Vec(500, 0, 0)), Level, "MovementPoints[4].EnemyTransforms[0]"),
        ["PointNum repeated"] = (f => f.EditLevel(Level, l => Point(l, 3)["PointNum"] = 2), Level, "MovementPoints"),
        ["PointNum negative"] = (f => f.EditLevel(Level, l => Point(l, 3)["PointNum"] = -1), Level, "MovementPoints[3].PointNum"),
        ["PointNum 2147483647"] = (f => f.EditLevel(Level, l => Point(l, 3)["PointNum"] = int.MaxValue), Level, "MovementPoints[3].PointNum"),
        ["counted enemy outside the view"] = (f => f.EditLevel(Level, l =>
        {
            // The first stop's enemy and its slot move together, 9 to the left of the route: the slot stays filled.
            var moved = Vec(-9, 10.92, 62.44);
            // This gives the array a parent, the slot.
            Point(l, 4)["EnemyTransforms"]![0]!["Position"] = moved;
            // A node that already has a parent cannot be attached again, so the enemy gets a
            // clone. Moving only one of the two would leave the slot unfilled and cause a
            // different fault.
            l["SimpleEnemyTransforms"]![0]!["Position"] = moved.DeepClone();
        }), Level, "MovementPoints[4].EnemyTransforms[0]"),
        ["no final point"] = (f => f.EditLevel(Level, l => Point(l, 18)["IsFinalPoint"] = false), Level, "MovementPoints"),
        ["NewSpeed 0"] = (f => f.EditLevel(Level, l => Point(l, 1)["NewSpeed"] = 0), Level, "MovementPoints[1].NewSpeed"),
        ["NewSpeed negative"] = (f => f.EditLevel(Level, l => Point(l, 1)["NewSpeed"] = -0.25), Level, "MovementPoints[1].NewSpeed"),
        ["NewSpeed 1e30"] = (f => f.EditLevel(Level, l => Point(l, 1)["NewSpeed"] = 1e30), Level, "MovementPoints[1].NewSpeed"),
        ["SetName with a lone surrogate"] = (f => f.EditLevelText(Level, t => System.Text.RegularExpressions.Regex.Replace(t, "\"SetName\": \"[^\"]*\"", "\"SetName\": \"\\ud800\"")), Level, "BossSetParametrs.SetName"),
        ["wrong-typed field quoting a lone surrogate"] = (f => f.EditLevelText(Level, t => t.Replace("\"IsMinion\": false", "\"IsMinion\": \"\\ud800\"", StringComparison.Ordinal)), Level, "IsMinion"),
        ["field name with a lone surrogate"] = (f => f.EditLevelText(Level, t => "{\"\\udc00\": 1," + t.TrimStart()[1..]), Level, ""),
        ["1000 buildings"] = (f => f.EditLevel(Level, l => l["Buildings1Transforms"] = new JsonArray([.. Enumerable.Repeat(l["Buildings1Transforms"]![0]!, 1000).Select(b => b.DeepClone())])), Level, "Buildings1Transforms"),
        ["1000 movement points"] = (f => f.EditLevel(Level, l => l["MovementPoints"] = new JsonArray([.. Enumerable.Range(0, 1000).Select(i => Point(l, 0).DeepClone())])), Level, "MovementPoints"),
        ["6 MB level"] = (f => f.EditLevelText(Level, t => t.TrimEnd()[..^1] + ", \"Pad\": \"" + new string('x', 6 << 20) + "\" }"), Level, ""),
    };

    /// <summary>
    /// Passes only the names to the runner; the edits are delegates, so the test looks them up by
    /// name.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Check_DamagedContent_IsRefusedNamingFileAndField(string name)
    {
        var (damage, file, field) = Cases[name];
        using var folder = new ContentFolder(Level);
        damage(folder);
        // Must come before the check, which asks Templates.IsRegistered about template names.
        GameContent.RegisterAll();

        var faults = ContentCheck.Run(folder.Root, Templates.IsRegistered);

        // Other faults may be reported as well, since one edit can break several rules. An empty
        // field means the fault belongs to the file as a whole, as for the level padded with 6 <<
        // 20 = 6,291,456 characters.
        Assert.Contains(faults, f => f.File == folder.PathOf(file) && f.Field == field);
    }

    [Fact]
    public void Check_ShippedCopy_PassesAndEveryFaultOfAFileIsReported()
    {
        using var folder = new ContentFolder(Level, "level02.json");
        // The untouched copy has no faults, so those found further down come from the edits.
        Assert.Empty(ContentCheck.Run(folder.Root));

        // Two faults in one level show that the check goes on after the first one in a file.
        folder.EditLevel(Level, l =>
        {
            Point(l, 1)["NewSpeed"] = 0;
            l["Buildings1Transforms"]![0]!["Scale"] = Vec(1e20, 1, 1);
        });
        // The empty entry sits between two good ones: it is reported as Levels[1], and the levels
        // around it are still checked.
        folder.WriteIndex("{ \"Levels\": [\"level01.json\", \"\", \"level02.json\"] }");
        var faults = ContentCheck.Run(folder.Root);

        // Sorted by ordinal, so the test does not depend on the order in which faults are found.
        // The exact list also shows that level02 gets none.
        Assert.Equal(
            ["index.json:Levels[1]", "level01.json:Buildings1Transforms[0].Scale", "level01.json:MovementPoints[1].NewSpeed"],
            faults.Select(f => $"{Path.GetFileName(f.File)}:{f.Field}").Order(StringComparer.Ordinal));
    }

    [Fact]
    public void LoadAll_TheGamesLoad_RefusesWhatTheCheckRefuses()
    {
        using var folder = new ContentFolder(Level);
        folder.WriteIndex("{ \"Levels\": [\"level01.json\\u0000\"] }");

        // Loading stops with an exception where the check returns a list, but both name the same
        // field.
        Assert.Equal("Levels[0]", Assert.Throws<LevelLoadException>(() => LevelLibrary.LoadAll(folder.Levels)).Field);
    }

    /// <summary>
    /// Covers a level file and the index. Reading /dev/zero never reaches an end, and opening a
    /// pipe without a writer blocks, so a check that tried to read these would hang instead of
    /// failing.
    /// </summary>
    public static TheoryData<string, string> NotRegularFiles => new()
    {
        { "link outside", Level }, { "link to /dev/zero", Level }, { "named pipe", Level }, { "empty", Level },
        { "link outside", LevelLibrary.IndexFileName }, { "link to /dev/zero", LevelLibrary.IndexFileName }, { "named pipe", LevelLibrary.IndexFileName },
    };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void Check_FileThatIsNoRegularFileInTheFolder_IsRefusedWithoutReadingIt(string kind, string name)
    {
        using var folder = new ContentFolder(Level);
        string file = folder.PathOf(name);
        string outside = Path.Combine(folder.Root, "outside.json");
        // Frees the name for the link, pipe or empty file while keeping the real content as a link
        // target.
        File.Move(file, outside);
        switch (kind)
        {
            case "link outside":
                File.CreateSymbolicLink(file, outside);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case "named pipe":
                // Runs the system's mkfifo command, so this case needs a Unix-like system. The
                // wait makes sure that the pipe exists before the check starts.
                using (var mkfifo = Process.Start("mkfifo", file))
                    mkfifo.WaitForExit();
                break;
            default:
                File.WriteAllText(file, "");
                break;
        }

        // Exactly one fault: a refused file must not set off others, not even when it is the index
        // that names the levels.
        var fault = Assert.Single(ContentCheck.Run(folder.Root));

        // The field is empty because the file is refused before any field of it is looked at.
        Assert.Equal((file, ""), (fault.File, fault.Field));
    }

    [Fact]
    public void Check_LinkInsideTheFolder_IsFollowed()
    {
        using var folder = new ContentFolder(Level);
        // The target stays beside the link under a name the index does not list. Neither the link
        // nor the unlisted file may count as a fault.
        File.Move(folder.PathOf(Level), folder.PathOf("real.json"));
        File.CreateSymbolicLink(folder.PathOf(Level), folder.PathOf("real.json"));

        Assert.Empty(ContentCheck.Run(folder.Root));
    }
}
