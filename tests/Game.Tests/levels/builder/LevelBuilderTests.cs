/*
 * Checks what LVLBuilder makes of a level asset: props, enemies in route slots, minion masks and
 * the boss set. Each test describes a small LevelCreator, and Build loads it in a LevelSceneHost
 * and returns the builder's route, whose entries hold the enemies by slot. An enemy entry is tied
 * to a slot only by position, so the tests use At with equal coordinates to link them and with
 * different ones to keep them apart.
 */
using System.Numerics;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class LevelBuilderTests
{
    private static CustomTransform At(float x, float y = 0f, float z = 0f) => new() { Position = new Vector3(x, y, z) };

    /// <summary>
    /// Points stand 10 apart along Z, and number 1 ends the route, so a Point(0), Point(1) pair is
    /// the smallest route used here.
    /// </summary>
    private static MovementPointForBuilder Point(int num, params CustomTransform[] slots) => new()
    {
        Transform = At(0f, 0f, 10f * num),
        PointNum = num,
        EnemyTransforms = slots,
        IsFinalPoint = num == 1,
    };

    /// <summary>
    /// The caller owns the scene and must dispose it, which the tests do with a using block so that
    /// a failed assertion still releases it. The route is read after Load, because loading is what
    /// runs the builder.
    /// </summary>
    private static MovementPoints?[] Build(LevelCreator lvl, out LevelSceneHost scene)
    {
        scene = new LevelSceneHost([lvl]);
        scene.Load();
        return scene.Runtime.FindFirst<LVLBuilder>()!.PlayerMovementPoints;
    }

    [Fact]
    public void Build_PlacedProps_StandWhereTheAssetSaysAndReactAsProps()
    {
        var lvl = new LevelCreator
        {
            BarrelTransforms = [At(2f, 0f, 16f)],
            JumpingPadTransforms = [At(0f, 0f, 24f)],
            MovementPoints = [Point(0), new MovementPointForBuilder { PointNum = 1, IsFinalPoint = true }],
        };

        Build(lvl, out var scene);
        using (scene)
        {
            // Looking the props up by view type proves that the behaviour is attached, not just
            // the model.
            var barrel = Assert.Single(scene.Runtime.FindAll<Game.Enemies.SimpleBarrelView>());
            Assert.Equal(new Vector3(2f, 0f, 16f), barrel.Transform.Position);
            var pad = Assert.Single(scene.Runtime.FindAll<Game.Enemies.JumpingPadSimpleView>());
            Assert.Equal(new Vector3(0f, 0f, 24f), pad.Transform.Position);
        }
    }

    /// <summary>
    /// 5e-6 is a real difference at x = 2, where neighbouring floats lie about 2.4e-7 apart, so the
    /// second row tests the tolerance and not rounding.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5e-6f, true)]
    [InlineData(0.01f, false)]
    public void Build_EnemyNearSlotPosition_FillsTheSlotOnlyWithinTheEqualityTolerance(float offset, bool filled)
    {
        var lvl = new LevelCreator
        {
            SimpleEnemyTransforms = [At(2f + offset, 10f, 12f)],
            MovementPoints = [Point(0, At(2f, 10f, 12f)), Point(1)],
        };
        var route = Build(lvl, out var scene);
        using (scene)
        {
            Assert.Equal(filled, !route[0]!.Enemyes[0].IsNone());
            // An entry that matches no slot is not built at all, rather than left standing outside
            // the route.
            Assert.Equal(filled ? 1 : 0, scene.Runtime.FindAllWithTag("SimpleEnemy").Length);
        }
    }

    [Fact]
    public void Build_TwoSlotsOfTwoKinds_FillsThemInSlotOrderWithTheEntrysPose()
    {
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The thrower gets a rotation and scale of its own so the test can tell that the pose
        // comes from the entry. The third slot, at (9, 9, 9), matches no entry.
        var lvl = new LevelCreator
        {
            ThrowingEnemyTransforms = [new CustomTransform { Position = new Vector3(1f, 0f, 5f), Rotation = turned, Scale = new Vector3(2f) }],
            SimpleEnemyTransforms = [At(-1f, 0f, 5f)],
            MovementPoints = [Point(0, At(1f, 0f, 5f), At(-1f, 0f, 5f), At(9f, 9f, 9f)), Point(1)],
        };
        var route = Build(lvl, out var scene);
        using (scene)
        {
            var slots = route[0]!.Enemyes;
            Assert.Equal("ThrowingEnemy", slots[0]!.Tag);
            Assert.Equal(turned, slots[0]!.Transform.Rotation);
            Assert.Equal(new Vector3(2f), slots[0]!.Transform.LocalScale);
            Assert.Equal("SimpleEnemy", slots[1]!.Tag);
            Assert.True(slots[2].IsNone(), "a slot no enemy stands on stays empty");
        }
    }

    [Fact]
    public void Build_EntryMatchingSlotsOfTwoPoints_BuildsOneEnemyForEach()
    {
        // One entry stands on slot 1 of point 0 and on slot 0 of point 2. Each slot needs its own
        // enemy, since a shared one would belong to two points at once.
        var lvl = new LevelCreator
        {
            SimpleEnemyTransforms = [At(3f, 0f, 20f)],
            MovementPoints = [Point(0, At(0f, 0f, 1f), At(3f, 0f, 20f)), Point(1), new MovementPointForBuilder { PointNum = 2, EnemyTransforms = [At(3f, 0f, 20f)] }],
        };
        var route = Build(lvl, out var scene);
        using (scene)
        {
            var first = route[0]!.Enemyes[1];
            var second = route[2]!.Enemyes[0];
            Assert.False(first.IsNone());
            Assert.False(second.IsNone());
            // Two filled slots could still hold the same object, so identity is checked, and the
            // tag count rules out extras.
            Assert.NotSame(first, second);
            Assert.Equal(2, scene.Runtime.FindAllWithTag("SimpleEnemy").Length);
        }
    }

    /// <summary>
    /// Goblin outranks misterio, which outranks joker. The last two rows show that both parts are
    /// needed: a minion level without a boss flag shows no mask, and neither does a boss flag
    /// without IsMinion.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true, "GoblinMask")]
    [InlineData(true, true, true, false, "MisterioMask")]
    [InlineData(true, true, false, false, "JokerMask")]
    [InlineData(true, false, false, false, null)]
    [InlineData(false, false, false, true, null)]
    public void Build_MinionLevel_ShowsOneMaskOfTheStrongestBossKind(bool minion, bool joker, bool misterio, bool goblin, string? expected)
    {
        // Three enemies, so the rule is checked on each one and not just on the first built.
        var lvl = new LevelCreator
        {
            IsMinion = minion,
            IsJoker = joker,
            IsMisterio = misterio,
            IsGoblin = goblin,
            SimpleEnemyTransforms = [At(0f, 0f, 4f), At(1f, 0f, 4f), At(2f, 0f, 4f)],
            MovementPoints = [Point(0, At(0f, 0f, 4f), At(1f, 0f, 4f), At(2f, 0f, 4f)), Point(1)],
        };
        var route = Build(lvl, out var scene);
        using (scene)
        {
            foreach (var enemy in route[0]!.Enemyes)
            {
                // The stickman's own body parts render too: only the renderers under a mask tag
                // tell which masks show.
                var shown = TestEnemyTemplates.ShownMasks(enemy!).Where(IsMaskTag).ToArray();
                if (expected == null)
                    Assert.Empty(shown);
                else
                    Assert.Equal(expected, Assert.Single(shown));
            }
        }
    }

    private static bool IsMaskTag(string tag) => tag is "JokerMask" or "MisterioMask" or "GoblinMask";

    [Fact]
    public void Build_MinionLevelWithoutMasksOnTheBody_BuildsTheLevelBare()
    {
        var lvl = new LevelCreator
        {
            IsMinion = true,
            IsGoblin = true,
            DodgeEnemyTransforms = [At(0f, 0f, 4f)],
            MovementPoints = [Point(0, At(0f, 0f, 4f)), Point(1)],
        };
        var route = Build(lvl, out var scene);
        using (scene)
            Assert.Equal("DodgeEnemy", route[0]!.Enemyes[0]!.Tag);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Build_BossSet_IsPlacedOnlyWhenActive(bool active, int expected)
    {
        // Registered before the level loads, so the name in SetName can be found when the builder
        // asks for it.
        TestEnemyTemplates.RegisterBossSet();
        var lvl = new LevelCreator
        {
            MovementPoints = [Point(0), Point(1)],
            BossSetParametrs = new CustomBossSetParametrs
            {
                SetName = TestEnemyTemplates.BossSetName,
                IsActive = active,
                Transform = new CustomTransform { Position = new Vector3(0f, 3f, 30f), Scale = new Vector3(5f) },
            },
        };
        Build(lvl, out var scene);
        using (scene)
        {
            // Matches by prefix, so a placed copy still counts if its name carries a suffix.
            var placed = scene.Runtime.RootObjects().Where(o => o.Name.StartsWith(TestEnemyTemplates.BossSetName, StringComparison.Ordinal)).ToArray();
            Assert.Equal(expected, placed.Length);
            if (active)
            {
                // The position is taken from the asset, but its scale of 5 is not: the placed set
                // keeps a scale of one.
                Assert.Equal(new Vector3(0f, 3f, 30f), placed[0].Transform.Position);
                Assert.Equal(Vector3.One, placed[0].Transform.LocalScale);
            }
        }
    }
}
