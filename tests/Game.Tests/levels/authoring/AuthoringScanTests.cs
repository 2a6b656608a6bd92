/*
 * Checks the path from an authoring scene to a level asset and back. Small scenes built by Obj,
 * Marker and TwoEnemyScene go through LevelScan.Capture, and the result is inspected directly,
 * linted with LevelLint, or loaded in a LevelSceneHost. Two round trips, through SceneRebuild and
 * through SceneJson, compare the written level JSON. Faults in the scene itself, such as a missing
 * or ambiguous link, throw AuthoringException, while faults in the captured data come back as lint
 * messages.
 */
using System.Numerics;
using WebRail.Authoring;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Core;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class AuthoringScanTests
{
    /// <summary>
    /// The Y scale follows from x, so a record can be traced to its object: x = 3 gives 1 + 3 / 10
    /// = 1.3.
    /// </summary>
    private static AuthoringObject Obj(string name, string tag, float x, float z = 0f) =>
        new() { Name = name, Tag = tag, Position = new Vector3(x, 0f, z), Scale = new Vector3(1f, 1f + x / 10f, 1f) };

    /// <summary>
    /// Enemies are linked by object name, and their order is the slot order. Markers stand 10 apart
    /// along Z, and number 1 is the final point.
    /// </summary>
    private static AuthoringObject Marker(string name, int num, params string?[] enemies) => new()
    {
        Name = name,
        Tag = "MovingPoint",
        Position = new Vector3(0f, 0.5f, num * 10f),
        Point = new AuthoringPoint { PointNum = num, Enemyes = [.. enemies], NeedToCountEnemy = enemies.Length > 0, IsFinalPoint = num == 1 },
    };

    /// <summary>
    /// Two orders here matter to the tests: the Buildings1 objects have x 3, 1, 2 with a Buildings2
    /// object between them, and the marker links thrower before plain although plain comes first in
    /// the scene.
    /// </summary>
    private static AuthoringScene TwoEnemyScene() => new()
    {
        Objects =
        [
            // The buildings stand beside the route: a marker inside one is a fault of its own.
            Obj("a", "Buildings1", 3f, -40f), Obj("other", "Buildings2", 9f, -40f), Obj("b", "Buildings1", 1f, -40f), Obj("c", "Buildings1", 2f, -40f),
            Marker("p0", 0, "thrower", "plain"),
            Obj("plain", "SimpleEnemy", -1f, 12f),
            Obj("thrower", "ThrowingEnemy", 1f, 12f),
            Marker("p1", 1),
        ],
    };

    [Fact]
    public void Capture_ThreeTaggedObjects_GivesThreeRecordsInSceneOrder()
    {
        var lvl = LevelScan.Capture(TwoEnemyScene());

        // The x values are unsorted, so this fails if the scan sorts the objects or lets the other
        // tag in.
        Assert.Equal([3f, 1f, 2f], lvl.Buildings1Transforms.Select(t => t.Position.X));
        Assert.Equal(new Vector3(1f, 1.3f, 1f), lvl.Buildings1Transforms[0].Scale);
        Assert.Single(lvl.Buildings2Transforms);
        Assert.False(lvl.BossSetParametrs.IsActive, "no object is tagged BossSet");
    }

    [Fact]
    public void Capture_MarkerWithTwoLinkedEnemies_BuildsThatPointWithThoseKindsInSlotOrder()
    {
        var lvl = LevelScan.Capture(TwoEnemyScene());
        // The scene must lint clean first, so a failure below points at capture order or building,
        // not at bad data.
        Assert.Empty(LevelLint.CheckData(lvl));

        using var scene = new LevelSceneHost([lvl]);
        scene.Load();
        var enemies = scene.Player.Route[0]!.Enemyes;

        // This is the marker's link order, the reverse of the scene order.
        Assert.Equal(["ThrowingEnemy", "SimpleEnemy"], enemies.Select(e => e!.Tag));
    }

    [Fact]
    public void ScanPasses_SceneLosingAnObjectBetweenPasses_Fail()
    {
        var scene = TwoEnemyScene();
        var scan = new LevelScan(scene);
        // PrepareArrays runs before ScanScene, and both must see the same objects. Removing c in
        // between leaves two Buildings1 objects where there were three, and the second pass has to
        // refuse.
        scan.PrepareArrays();
        scene.Objects.RemoveAll(o => o.Name == "c");

        Assert.Throws<AuthoringException>(scan.ScanScene);
    }

    [Fact]
    public void Capture_MarkerLinkingNoObject_FailsNamingMarkerAndSlot()
    {
        var scene = TwoEnemyScene();
        scene.Objects.Add(Marker("lost", 2, "nobody"));

        var e = Assert.Throws<AuthoringException>(() => LevelScan.Capture(scene));
        Assert.Contains("'lost' slot 0", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void BuildSceneThenCapture_ShippedLayout_GivesTheSameAsset()
    {
        // Uses the last level plan; the final assertion makes sure it has an active, placed boss
        // set, so the round trip covers that too.
        var first = LevelScan.Capture(CityLayout.Lay(LevelPlans.All[^1]));

        var again = LevelScan.Capture(SceneRebuild.BuildScene(first));

        // Comparing the written JSON covers every value the writer emits without needing equality
        // on the asset types.
        Assert.Equal(LevelJsonWriter.Write(first), LevelJsonWriter.Write(again));
        Assert.True(first.BossSetParametrs.Transform.Position != Vector3.Zero && first.BossSetParametrs.IsActive);
    }

    [Fact]
    public void SceneFile_WriteThenRead_KeepsMarkersLinksAndPlacements()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, SceneJson.Write(TwoEnemyScene()));
            var back = SceneJson.Read(path);

            // The scenes are compared through their captures, which also proves that the links by
            // name still resolve after reading.
            Assert.Equal(LevelJsonWriter.Write(LevelScan.Capture(TwoEnemyScene())), LevelJsonWriter.Write(LevelScan.Capture(back)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Lint_BrokenRoute_ReportsEachFault()
    {
        var scene = TwoEnemyScene();
        // Each addition plants its own fault: a DodgeEnemy no marker links, and a second point
        // numbered 1, which leaves three points without a number 2. The linked ghost-slot exists,
        // so capture succeeds, but it has no enemy tag, so its slot has no enemy.
        scene.Objects.Add(Obj("stray", "DodgeEnemy", 7f, 40f));
        scene.Objects.Add(Marker("dup", 1, "ghost-slot"));
        scene.Objects.Add(Obj("ghost-slot", "Untagged", 0f, 99f));
        var faults = LevelLint.CheckData(LevelScan.Capture(scene));

        Assert.Contains(faults, f => f.Contains("DodgeEnemyTransforms[0]", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("no enemy stands there", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("2 points are numbered 1", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("no point is numbered 2", StringComparison.Ordinal));
    }

    [Fact]
    public void Capture_TwoObjectsOfTheLinkedName_IsRefusedNamingTheDuplicate()
    {
        var scene = TwoEnemyScene();
        // The marker p0 links plain by name, so a second object of that name makes the link
        // ambiguous, even with another tag.
        scene.Objects.Add(Obj("plain", "DodgeEnemy", 4f, 12f));

        var e = Assert.Throws<AuthoringException>(() => LevelScan.Capture(scene));

        Assert.Contains("2 objects are named 'plain'", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Capture_BossSetWithoutSetName_KeepsTheExistingFilesName_OrIsRefused(string? sceneName)
    {
        // Null and empty names must behave alike: the name comes from the existing asset when one
        // is passed, and without one the capture is refused.
        var scene = TwoEnemyScene();
        scene.Objects.Add(new AuthoringObject { Name = "Boss", Tag = "BossSet", SetName = sceneName, Position = new Vector3(0f, 10f, 30f) });
        var existing = LevelScan.Capture(TwoEnemyScene()) with { BossSetParametrs = new CustomBossSetParametrs { SetName = "Goblin", IsActive = true } };

        Assert.Equal("Goblin", LevelScan.Capture(scene, existing).BossSetParametrs.SetName);
        Assert.Contains("no SetName", Assert.Throws<AuthoringException>(() => LevelScan.Capture(scene)).Message, StringComparison.Ordinal);
    }
}
