/*
 * Checks the shipped levels' finales both as data and in a running scene. The first test reads
 * every level in shipped order and judges which boss set ends it and how the sets are spaced. A
 * theory then plays each rail boss level from its finale and casts rays around the boss to measure
 * the wall behind it and the clear line from the hero. The last two tests run the content rules on
 * a goblin set without targets, which must be refused, and on the shipped goblin, which must pass.
 */
using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Core;
using WebRail.Game.Tests.Levels;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>The shipped levels' finales: every level ends in a boss set, and each rail boss has the layout its fight needs.</summary>
public sealed class BossLevelTests
{
    private static readonly string[] RailBosses = [GoblinTemplate.SetName, JokerTemplate.SetName, MisterioTemplate.SetName];

    /// <summary>
    /// Built by loading every shipped level and keeping those whose set is in RailBosses, so a new
    /// level that ends in one of these bosses gets its own case without an edit here.
    /// </summary>
    public static TheoryData<string> RailBossLevels =>
        [.. ShippedLevels.Names.Where(n => RailBosses.Contains(ShippedLevels.Load(n).BossSetParametrs.SetName))];

    [Fact]
    public void EveryShippedLevel_EndsInABossSet_EachRailBossTwiceOrMore_TheFinalZoneEveryThirdLevelOrSo()
    {
        // The array keeps the order of ShippedLevels.Names, so an index below is a level's place
        // in the game.
        var levels = ShippedLevels.Names.Select(ShippedLevels.Load).ToArray();
        // Single throws unless exactly one point is final, so a level with none or two fails here
        // too.
        Assert.All(levels, l => Assert.True(l.BossSetParametrs.IsActive && l.MovementPoints.Single(p => p.IsFinalPoint).IsBossBattle));
        foreach (string boss in RailBosses)
            Assert.True(levels.Count(l => l.BossSetParametrs.SetName == boss) >= 2, $"{boss} is met at least twice");
        // Taught gentlest first: the misterio never strikes back, the goblin throws bombs.
        int First(string set) => Array.FindIndex(levels, l => l.BossSetParametrs.SetName == set);
        // FindIndex gives -1 for a set that is never met, but the count check above has already
        // failed by then, so -1 can't pass as an early meeting.
        Assert.True(First(MisterioTemplate.SetName) < First(JokerTemplate.SetName));
        Assert.True(First(JokerTemplate.SetName) < First(GoblinTemplate.SetName));
        Assert.True(First(GoblinTemplate.SetName) > Array.FindIndex(levels, l => l.ThrowingEnemyTransforms.Length > 0), "bomb throwers come before the goblin");
        var zones = levels.Select((l, i) => (l, i)).Where(x => x.l.BossSetParametrs.SetName == FinalZoneTemplates.SetName).Select(x => x.i).ToArray();
        Assert.True(zones.Length >= 4);
        // Pairs each zone's index with the next one: zones at 2, 5 and 7 give gaps of 3 and 2,
        // which pass, while a gap of 4 fails.
        Assert.All(zones.Zip(zones.Skip(1)), g => Assert.InRange(g.Second - g.First, 1, 3));
    }

    [Theory]
    [MemberData(nameof(RailBossLevels))]
    public void RailBossLevel_IsItsBossesMinionLevel_WithAWall10To30BehindTheBoss(string name)
    {
        var lvl = ShippedLevels.Load(name);
        string boss = lvl.BossSetParametrs.SetName;
        Assert.True(lvl.IsMinion);
        // All three flags are compared at once, so a stray second flag fails as surely as a
        // missing one: a joker level must give (false, true, false).
        Assert.Equal((boss == "Goblin", boss == "Joker", boss == "Misterio"), (lvl.IsGoblin, lvl.IsJoker, lvl.IsMisterio));

        using var scene = new LevelSceneHost([lvl], heroStartsAtFinale: true);
        scene.Load();
        scene.PressStart();
        scene.Host.RunFrames(1);
        var body = scene.Runtime.FindFirst<BossRagdollController>()!;
        // Where the boss is beaten: the goblin at its battle position, the others where they stand.
        var at = body.GetComponent<GoblinView>() is { } goblin ? goblin.FinalAwakTransform!.Position : body.Transform.Position;
        var chest = at + new Vector3(0f, 1.5f, 0f);
        // The ray runs past the 30 allowed, so a wall at 35 is reported as out of range rather
        // than as no wall found.
        var hits = Physics.RaycastAll(scene.Runtime, chest, Vector3.UnitZ, 40f, triggers: QueryTriggers.Ignore);
        // Hits under the boss's own root don't count, and the sort makes First the nearest wall.
        var wall = hits.Where(h => h.SceneObject.CompareTag("Wall") && h.Transform.Root != body.Transform.Root).OrderBy(h => h.Distance).First();
        Assert.InRange(wall.Distance, 10f, 30f);
        // Nothing stands between the hero and the boss.
        var eye = scene.Player.Transform.Position + new Vector3(0f, 1f, 0f);
        var toBoss = chest - eye;
        // The ray stops one unit short of the chest, and hits on the boss's set or the hero are
        // let through; anything else in between fails.
        Assert.DoesNotContain(Physics.RaycastAll(scene.Runtime, eye, Vector3.Normalize(toBoss), toBoss.Length() - 1f, triggers: QueryTriggers.Ignore),
            h => h.Transform.Root != body.Transform.Root && h.Transform.Root != scene.Player.Transform);
    }

    [Fact]
    public void GoblinWithoutTargets_IsRefusedByTheContentCheck_NamingTheField()
    {
        // A name of its own keeps the shipped goblin set's template from being replaced.
        const string set = "TestGoblinWithoutTargets";
        Templates.Register(Game.Core.PrefabAssetPath.BossSet(set), () =>
        {
            var root = SceneObject.CreateTemplate(set);
            SceneObject.CreateTemplate("Goblin", root).AddComponent<GoblinView>();
            return root;
        });
        var dir = Directory.CreateTempSubdirectory("webrail-bossset-");
        try
        {
            // Only the set name of a shipped level is changed, so the single fault expected below
            // must come from the set.
            var lvl = ShippedLevels.Load(ShippedLevels.Names[0]);
            lvl = lvl with { BossSetParametrs = lvl.BossSetParametrs with { SetName = set } };
            File.WriteAllText(Path.Combine(dir.FullName, "level.json"), LevelJsonWriter.Write(lvl));
            File.WriteAllText(Path.Combine(dir.FullName, LevelLibrary.IndexFileName), "{ \"Levels\": [\"level.json\"] }");

            var fault = Assert.Single(LevelLibrary.CheckAll(dir.FullName, Templates.IsRegistered));
            Assert.Contains("BossSetParametrs.SetName", fault.Message);
            Assert.Contains("no targets", fault.Message);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void ShippedGoblin_PassesTheBossSetRule()
    {
        var set = new CustomBossSetParametrs { SetName = GoblinTemplate.SetName, IsActive = true };
        // The counterpart of the refusal above: it shows that the rule lets a goblin with targets
        // through.
        Assert.Empty(BossSetRules.Faults(set, Templates.TryLoad));
    }
}
