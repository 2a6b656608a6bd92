/*
 * Holds the shipped levels to the rules of a playable level. Each level's data is linted first;
 * the level is then built in a LevelSceneHost, started and run for one frame, and only after that
 * are its live route, enemies, roofs and finale checked, since the roof checks need colliders in
 * place. A second test compares the levels with one another in index order, from their data alone.
 * A third builds a faulty level to prove that CheckWallsBehind does report.
 */
using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Bosses;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class ShippedLevelTests
{
    private static readonly string[] Kinds = ["SimpleEnemy", "ThrowingEnemy", "ShieldEnemy", "DodgeEnemy"];

    public static TheoryData<string> LevelNames => [.. ShippedLevels.Names];

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void ShippedLevel_LoadsAndBuilds_WithAPlayableRouteAndPinnableEnemies(string name)
    {
        var lvl = ShippedLevels.Load(name);
        Assert.Empty(LevelLint.CheckData(lvl));

        using var scene = new LevelSceneHost([lvl]);
        scene.Load();
        // The menu holds time still; one step puts the scaled buildings' colliders where they are drawn.
        scene.PressStart();
        scene.Host.RunFrames(1);
        var route = scene.Player.Route;

        Assert.Equal(lvl.MovementPoints.Length, route.Count);
        Assert.All(route, p => Assert.NotNull(p));
        // With the next check, this means exactly one final point, in last place.
        Assert.True(route[^1]!.IsFinalPoint);
        Assert.Single(route, p => p!.IsFinalPoint);
        Assert.Contains(route, p => p!.NeedToFly);
        Assert.Contains(route, p => p!.NeedToCountEnemy && p.Enemyes.Length > 0);
        for (int i = 0; i < route.Count; i++)
        {
            var p = route[i]!;
            Assert.InRange(p.Enemyes.Length, 0, 5);
            if (p.NeedToFly)
                Assert.False(p.NeedToCountEnemy, $"{name} point {i}: the ring would show before the fight");
            foreach (var enemy in p.Enemyes)
            {
                Assert.False(enemy.IsNone(), $"{name} point {i} has an empty slot");
                Assert.Contains(enemy!.Tag, Kinds);
                // Measured along Z alone, so the route is taken to run toward +Z and a sideways
                // offset does not count. An enemy at z 14.7 for a stop at z 4 is 10.7 ahead and
                // passes.
                float ahead = enemy.Transform.Position.Z - p.Transform.Position.Z;
                Assert.InRange(ahead, 8f, 15f);
                Assert.True(StandsOnARoof(scene, enemy), $"{name} point {i}: {enemy.Name} at {enemy.Transform.Position} stands on no roof");
            }
        }
        Assert.All(route.Where(p => p!.NeedToChangeSpeed), p => Assert.InRange(p!.NewSpeed, 0.1f, 0.4f));
        Assert.Empty(LevelLint.CheckWallsBehind(scene.Runtime, route));
        CheckFinale(lvl, route[^1]!);
    }

    [Fact]
    public void ShippedLevels_InPlayOrder_BringKindsInOneByOneAndGrowHarder()
    {
        var levels = ShippedLevels.Names.Select(ShippedLevels.Load).ToArray();
        Assert.True(levels.Length >= 12);
        // FindIndex gives -1 for a kind no level uses, which the next check catches. Sorting must
        // then change nothing: [0, 2, 2, 5] passes and [0, 5, 2, 6] fails, so kinds arrive in the
        // order of LevelFields.Enemies, and two may arrive together.
        int[] firstSeen = [.. LevelFields.Enemies.Select(f => Array.FindIndex(levels, l => f.Get(l).Length > 0))];
        Assert.All(firstSeen, i => Assert.True(i >= 0, "every kind appears"));
        Assert.Equal(firstSeen.Order(), firstSeen);
        int Counted(LevelCreator l) => l.MovementPoints.Where(p => p.NeedToCountEnemy).Sum(p => p.EnemyTransforms.Length);
        Assert.True(Counted(levels[^1]) > 2 * Counted(levels[0]));
        // Compares only every third level with the one three places back: index 3 with 0, then 6
        // with 3. A level in between may count fewer enemies without failing.
        for (int i = 3; i < levels.Length; i += 3)
            Assert.True(Counted(levels[i]) >= Counted(levels[i - 3]), $"level {i + 1} is easier than level {i - 2}");
        Assert.True(levels.Count(l => l.BossSetParametrs.SetName == "FinalZone") >= 3);
        Assert.Contains(levels, l => l.MovementPoints.Any(p => !p.NeedToCountEnemy && p.EnemyTransforms.Length > 0));
        Assert.Contains(levels, l => l.MovementPoints.Any(p => p.NeedToRotate));
    }

    [Fact]
    public void CheckWallsBehind_EnemyOnOpenGround_IsReported()
    {
        // The only point is both the fight and the end, and there are no buildings, so nothing
        // stands behind the enemy.
        var lvl = new LevelCreator
        {
            SimpleEnemyTransforms = [new CustomTransform { Position = new Vector3(0f, 0.2f, 10f) }],
            MovementPoints = [new MovementPointForBuilder { EnemyTransforms = [new CustomTransform { Position = new Vector3(0f, 0.2f, 10f) }], IsFinalPoint = true }],
        };
        using var scene = new LevelSceneHost([lvl]);
        scene.Load();
        scene.PressStart();
        scene.Host.RunFrames(1);

        Assert.Single(LevelLint.CheckWallsBehind(scene.Runtime, scene.Player.Route));
    }

    private static void CheckFinale(LevelCreator lvl, MovementPoints final)
    {
        var set = lvl.BossSetParametrs;
        if (set.SetName.Length == 0)
        {
            Assert.False(final.IsBossBattle);
            return;
        }
        Assert.True(final.IsBossBattle);
        // A distance says nothing of direction, so the helicopter and FinalZone branches also
        // compare Z to make sure the set lies ahead.
        float beyond = Vector3.Distance(set.Transform.Position, final.Transform.Position);
        if (set.SetName == HelicopterTemplates.SetName)
        {
            // The helicopter's set starts at the last roof's back edge, a short carry ahead of the hero.
            Assert.InRange(beyond, 3f, 5f);
            Assert.True(set.Transform.Position.Z > final.Transform.Position.Z);
            Assert.False(lvl.IsMinion);
            return;
        }
        if (set.SetName == "FreeMoveShooter")
        {
            // The arena's ground is laid round the hero's last point, on the street of an open plaza.
            Assert.InRange(beyond, 0f, 1f);
            // The set is at most 1 from the last point, so this height holds that point near the
            // street as well.
            Assert.InRange(set.Transform.Position.Y, -0.01f, 0.01f);
            Assert.False(lvl.IsMinion);
            return;
        }
        // Any name not handled above is taken for a rail boss, so a new kind of set needs its own
        // branch before this one.
        if (set.SetName != "FinalZone")
        {
            // A rail boss's set stands at the hero's last stop, on the roof; its minions wear its masks.
            Assert.InRange(beyond, 0f, 1f);
            Assert.True(lvl.IsMinion);
            return;
        }
        Assert.InRange(beyond, 5f, 10f);
        Assert.True(set.Transform.Position.Z > final.Transform.Position.Z);
    }

    private static bool StandsOnARoof(LevelSceneHost scene, SceneObject enemy)
    {
        // The ray starts 1 above the enemy and runs 1.5 down, so a roof may lie at most 0.5 below
        // its position: at y 12.3 the ray ends at 11.8.
        var hits = Physics.RaycastAll(scene.Runtime, enemy.Transform.Position + new Vector3(0f, 1f, 0f), -Vector3.UnitY, 1.5f, triggers: QueryTriggers.Ignore);
        // The ray can also meet the enemy's own colliders, so hits whose root is the enemy are
        // left out.
        return hits.Any(h => h.SceneObject.CompareTag("Wall") && h.Transform.Root != enemy.Transform);
    }
}
