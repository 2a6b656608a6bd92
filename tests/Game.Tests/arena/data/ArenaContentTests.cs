/*
 * Checks the arena content that ships with the game, and checks that damaged content is refused
 * with the file and field named. xUnit builds a new instance of the class for every test case, so
 * each case gets a fresh temporary copy of the arena files, which Dispose deletes afterwards.
 * Tests damage that copy through Break and leave the shipped folder alone. They then compare what
 * ArenaLibrary.CheckAll lists with what ArenaLibrary.Load throws. The last two tests run the same
 * content through Program.CheckContent and look at its exit code and printed text.
 */
using System.Text.Json.Nodes;
using WebRail.Desktop;
using WebRail.Game.Arena;
using WebRail.Game.Levels;
using Xunit;

namespace WebRail.Game.Tests.Arena;

public sealed class ArenaContentTests : IDisposable
{
    /// <summary>
    /// Read in place from beside the test binaries. Tests must not write here, because the other
    /// cases copy from it.
    /// </summary>
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _copy = Directory.CreateTempSubdirectory("webrail-arena").FullName;

    public ArenaContentTests()
    {
        Directory.CreateDirectory(Path.Combine(_copy, ArenaFiles.Folder));
        // The arena folder has to exist before this loop, since File.Copy creates no folders.
        // Nothing but the arena files is copied; a test that also needs the levels calls
        // CopyLevels.
        foreach (string f in ArenaFiles.All)
            File.Copy(Path.Combine(Shipped, f), Path.Combine(_copy, f));
    }

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    [Fact]
    public void ShippedArena_PassesTheCheck_WithTheContentTheGameNeeds()
    {
        Assert.Empty(ArenaLibrary.CheckAll(Shipped));
        var arena = ArenaLibrary.Load(Shipped);
        var types = arena.Enemies.Configs.Select(c => c.EnemyType).ToList();
        Assert.True(types.Count >= 8, "fewer than eight enemy types");
        // Equal counts mean that no two enemy types share a skin name.
        Assert.Equal(types.Count, arena.Enemies.Configs.Select(c => c.SkinName).Distinct().Count());
        Assert.Contains(arena.Attacks, a => a.AnimatorTag == EnemyAnimatorParameters.MMAKick && a.AttackType == AttackType.Melee);
        Assert.Contains(arena.Attacks, a => a.AnimatorTag == EnemyAnimatorParameters.AttackRange && a.AttackType == AttackType.Ranged);
        Assert.True(arena.Levels.Count >= 3);
        Assert.All(arena.Levels, l => Assert.InRange(l.Waves.Count, 2, 4));
        Assert.Contains(arena.Levels, l => l.Waves.Any(w => w.Enemies.Any(e => e.enemy is TrueEnemyType.HulkBoss or TrueEnemyType.DinoBoss or TrueEnemyType.SharkBoss)));
    }

    /// <summary>
    /// A row gives the file, a change in the small language that Break reads, the field expected in
    /// the fault and a fragment of its message. The change writes list positions as dotted steps
    /// (_configs.0._hp), while the reported field writes them in brackets (_configs[0]._hp).
    /// </summary>
    public static TheoryData<string, string, string, string> Breakages => new()
    {
        { ArenaFiles.Enemies, "malformed", "", "not valid JSON" },
        { ArenaFiles.Enemies, "remove _configs.0._hp", "_configs[0]._hp", "missing" },
        // Names that once passed here and logged "Skin wasn't set" in play.
        { ArenaFiles.Enemies, "set _configs.0._skinName=\" Bandit\"", "_configs[0]._skinName", "\" Bandit\" names no skin" },
        { ArenaFiles.Enemies, "set _configs.5._skinName=\"skullred\"", "_configs[5]._skinName", "\"skullred\" names no skin" },
        { ArenaFiles.Enemies, "set _configs.0._hpp=4", "_configs[0]._hpp", "not a field" },
        { ArenaFiles.Enemies, "set _configs.0._hp=\"four\"", "_configs[0]._hp", "expected a number" },
        { ArenaFiles.Enemies, "set _configs.0._enemyType=\"Robot\"", "_configs[0]._enemyType", "is not one of" },
        { ArenaFiles.Enemies, "text \"_skinName\": \"Bandit\"=>\"_skinName\": \"\\ud800\"", "_configs[0]._skinName", "lone UTF-16 surrogate" },
        { ArenaFiles.Enemies, "set _configs.1._enemyType=\"Bandit\"", "_configs[1]._enemyType", "configured twice" },
        { ArenaFiles.Enemies, "set _configs.0._attacks=[]", "_configs[0]._attacks", "without an attack" },
        { ArenaFiles.Enemies, "set _configs.0._attacks=[\"Nope\"]", "_configs[0]._attacks[0]", "no attack named" },
        { ArenaFiles.Waves, "set _waves.0._enemies.0.enemy=\"Shark\"", "_waves[0]._enemies[0].enemy", "no configuration" },
        { ArenaFiles.Waves, "set _waves.0._enemies=[]", "_waves[0]._enemies", "spawns no enemy" },
        { ArenaFiles.Waves, "set _waves.0._enemies=[{\"enemy\":\"Bandit\",\"amount\":0}]", "_waves[0]._enemies", "spawns no enemy" },
        { ArenaFiles.Levels, "set _levels.0._waves=[]", "_levels[0]._waves", "without waves" },
        { ArenaFiles.Levels, "set _levels.0._spawners=[]", "_levels[0]._spawners", "without spawn points" },
        { ArenaFiles.Levels, "set _levels.0._shelters=[]", "_levels[0]._shelters", "\"Shelter\"" },
        { ArenaFiles.Levels, "set _levels.0._spawners.0=[40,0,0]", "_levels[0]._spawners[0]", "not on the ground" },
        { ArenaFiles.Levels, "set _levels=[]", "_levels", "no level" },
        { ArenaFiles.Settings, "set _enemyProjectiles=0", "_enemyProjectiles", "projectile pool is empty" },
        { ArenaFiles.Attacks, "set _attacks.0._animatorTag=\"Dance\"", "_attacks[0]._animatorTag", "not an animator boolean" },
        { ArenaFiles.Attacks, "set _attacks.0._distanceAOE=-1", "_attacks[0]._distanceAOE", "outside" },
    };

    /// <summary>(file, change, field, problem): each broken copy is refused, naming the file and the field; loading throws that fault.</summary>
    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenCopy_IsRefused_NamingFileAndField(string file, string change, string field, string problem)
    {
        Break(file, change);

        var faults = ArenaLibrary.CheckAll(_copy);

        // Exactly one fault may name this file and field, so a duplicate report fails. Faults in
        // other places are tolerated, because one edit can upset content that refers to it.
        var fault = Assert.Single(faults, f => f.File == Path.Combine(_copy, file) && f.Field == field);
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
        var thrown = Assert.Throws<LevelLoadException>(() => ArenaLibrary.Load(_copy));
        // Load stops with the first fault that CheckAll lists, so both have to go through the
        // content in the same order.
        Assert.Equal(faults[0].Message, thrown.Message);
    }

    [Fact]
    public void MissingFile_AndLink_AreRefused()
    {
        File.Delete(Path.Combine(_copy, ArenaFiles.Waves));
        // The link points at the genuine themes file, moved aside under another name. Its content
        // is therefore good, and the link itself is what has to be refused.
        File.Move(Path.Combine(_copy, ArenaFiles.Themes), Path.Combine(_copy, "themes-real.json"));
        File.CreateSymbolicLink(Path.Combine(_copy, ArenaFiles.Themes), Path.Combine(_copy, "themes-real.json"));

        var faults = ArenaLibrary.CheckAll(_copy);

        Assert.Contains(faults, f => f.File == Path.Combine(_copy, ArenaFiles.Waves) && f.Problem == "no such file");
        Assert.Contains(faults, f => f.File == Path.Combine(_copy, ArenaFiles.Themes) && f.Problem.Contains("is a link", StringComparison.Ordinal));
    }

    [Fact]
    public void CheckContent_ShippedContent_ReportsTheArenaLevels()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.CheckContent(output, Shipped));
        // The expected count is read from the loaded content, so adding a level does not break
        // this test.
        Assert.Contains($"{ArenaLibrary.Load(Shipped).Levels.Count} arena levels", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void CheckContent_BrokenArena_ExitsWith1_NamingTheFault()
    {
        // The copy starts with arena files alone. Adding the shipped levels leaves the empty
        // projectile pool as the one fault, which the count of 1 below relies on.
        CopyLevels();
        Break(ArenaFiles.Settings, "set _enemyProjectiles=0");
        var output = new StringWriter();

        Assert.Equal(1, Program.CheckContent(output, _copy));
        // The printed path is relative to the content folder and uses forward slashes, unlike the
        // full paths that CheckAll puts in its faults.
        Assert.Contains("arena/arena.json: _enemyProjectiles:", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("1 content errors", output.ToString(), StringComparison.Ordinal);
    }

    private void CopyLevels()
    {
        string levels = Path.Combine(_copy, "levels");
        Directory.CreateDirectory(levels);
        // GetFiles looks at the top of the folder and does not descend, so a level in a subfolder
        // would not be copied.
        foreach (string f in Directory.GetFiles(Path.Combine(Shipped, "levels")))
            File.Copy(f, Path.Combine(levels, Path.GetFileName(f)));
    }

    /// <summary>"malformed", "text OLD=>NEW", "remove a.0.b" or "set a.0.b=JSON" applied to one file of the copy.</summary>
    private void Break(string file, string change)
    {
        string path = Path.Combine(_copy, file);
        if (change == "malformed")
        {
            // Replaces the whole file with an object and a list that are never closed, so parsing
            // fails before any field can be looked at.
            File.WriteAllText(path, "{ \"_configs\": [ ");
            return;
        }
        if (change.StartsWith("text ", StringComparison.Ordinal))
        {
            var parts = change[5..].Split("=>");
            File.WriteAllText(path, File.ReadAllText(path).Replace(parts[0], parts[1], StringComparison.Ordinal));
            return;
        }
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        bool remove = change.StartsWith("remove ", StringComparison.Ordinal);
        // Cuts at the first space and the first equals sign, so later ones stay in the value. For
        // set _configs.0._skinName=" Bandit" the path is _configs.0._skinName and the value keeps
        // its leading space.
        string edit = change[(change.IndexOf(' ') + 1)..];
        string where = remove ? edit : edit[..edit.IndexOf('=')];
        var steps = where.Split('.');
        JsonNode parent = root;
        // Walks to the container of the last step. A step that parses as a number indexes a list
        // and any other names a property, so _configs.0._hp ends at the first configuration, with
        // _hp left to edit.
        foreach (string step in steps[..^1])
            parent = int.TryParse(step, out int i) ? parent[i]! : parent[step]!;
        // The last step decides the edit. A number replaces a list element, as in _spawners.0, and
        // a name sets a property, adding it if absent, which is how the unknown field _hpp gets
        // in.
        string last = steps[^1];
        if (remove)
            parent.AsObject().Remove(last);
        else if (int.TryParse(last, out int index))
            parent[index] = JsonNode.Parse(edit[(edit.IndexOf('=') + 1)..]);
        else
            parent[last] = JsonNode.Parse(edit[(edit.IndexOf('=') + 1)..]);
        File.WriteAllText(path, root.ToJsonString());
    }
}
