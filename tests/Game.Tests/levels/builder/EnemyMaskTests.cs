/*
 * Loads a level with one enemy of each stickman kind and inspects the mask renderers on the built
 * enemies. Level links each enemy to a slot of the first point by giving both the same position,
 * and Masks collects the renderers by tag. Every enemy must carry parts for all three mask tags,
 * while the level's flags decide whether one of them is enabled.
 */
using System.Numerics;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class EnemyMaskTests
{
    private static readonly string[] MaskTags = ["JokerMask", "MisterioMask", "GoblinMask"];

    /// <summary>
    /// Enemy entries and route slots are matched by position, so both must come from the same x.
    /// </summary>
    private static CustomTransform At(float x) => new() { Position = new Vector3(x, 0f, 20f) };

    /// <summary>A level with one stickman of every kind at the first point.</summary>
    private static LevelCreator Level(bool minion, bool joker, bool misterio, bool goblin) => new()
    {
        IsMinion = minion,
        IsJoker = joker,
        IsMisterio = misterio,
        IsGoblin = goblin,
        SimpleEnemyTransforms = [At(-3f)],
        EnemyWithShieldTransforms = [At(-1f)],
        DodgeEnemyTransforms = [At(1f)],
        ThrowingEnemyTransforms = [At(3f)],
        MovementPoints =
        [
            new MovementPointForBuilder { Transform = new CustomTransform { Position = new Vector3(0f, 0f, 100f) }, PointNum = 0, EnemyTransforms = [At(-3f), At(-1f), At(1f), At(3f)] },
            new MovementPointForBuilder { Transform = new CustomTransform { Position = new Vector3(0f, 0f, 110f) }, PointNum = 1, IsFinalPoint = true },
        ],
    };

    /// <summary>
    /// Inactive objects are searched too, so a mask hidden that way would still be counted.
    /// </summary>
    private static MeshRenderer[] Masks(SceneObject enemy) =>
        [.. enemy.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => MaskTags.Contains(r.Tag))];

    /// <summary>
    /// When several boss flags are set, goblin wins over misterio, and misterio over joker. The
    /// last row has all three flags but is no minion level, so no mask shows.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, "JokerMask")]
    [InlineData(true, true, true, false, "MisterioMask")]
    [InlineData(true, false, true, true, "GoblinMask")]
    [InlineData(false, true, true, true, null)]
    public void EveryStickmanKind_CarriesHiddenMasksOfEachBoss_AndAMinionLevelShowsOneOfItsBoss(bool minion, bool joker, bool misterio, bool goblin, string? expected)
    {
        using var scene = new LevelSceneHost([Level(minion, joker, misterio, goblin)]);
        scene.Load();
        var enemies = scene.Runtime.FindFirst<LVLBuilder>()!.PlayerMovementPoints[0]!.Enemyes;
        Assert.Equal(["SimpleEnemy", "ShieldEnemy", "DodgeEnemy", "ThrowingEnemy"], enemies.Select(e => e!.Tag));

        foreach (var enemy in enemies)
        {
            var masks = Masks(enemy!);
            foreach (var tag in MaskTags)
            {
                var ofKind = masks.Where(m => m.Tag == tag).ToArray();
                Assert.InRange(ofKind.Length, 2, 3);
                // No two parts under one tag may share both mesh and colour, so a part built twice
                // is caught.
                Assert.Equal(ofKind.Length, ofKind.Select(m => (m.Mesh, m.SharedMaterial!.Color)).Distinct().Count());
            }
            Assert.All(masks, m => Assert.Equal("Head", m.Transform.Parent!.SceneObject.Name));
            // Hidden means the renderer is disabled. Single also fails when two parts of the right
            // mask show at once.
            var shown = masks.Where(m => m.Enabled).Select(m => m.Tag).ToArray();
            if (expected == null)
                Assert.Empty(shown);
            else
                Assert.Equal(expected, Assert.Single(shown));
        }
    }
}
