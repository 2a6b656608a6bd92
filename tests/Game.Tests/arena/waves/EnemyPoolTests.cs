using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Platform.Scene;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Arena;

/// <summary>
/// The arena's spawners take their enemies from the arena's pool and an enemy goes back there at
/// its end: the body woken again for the next spawn must be, field for field, the copy a fresh one
/// would be, however the last one ended, and play on as a new enemy of its own type.
/// </summary>
public sealed class EnemyPoolTests : IDisposable
{
    private static readonly EnemyAttackSO Melee = ArenaTestScene.Attack(AttackType.Melee, 1.5f);
    private static readonly EnemyConfigSO Dino = ArenaTestScene.Config(Melee, hp: 30f, scale: 1.4f, type: TrueEnemyType.Dino, skin: "Dino");
    private static readonly EnemyConfigSO Octo = ArenaTestScene.Config(Melee, hp: 20f, type: TrueEnemyType.OCTO, skin: "OCTO");
    private static readonly EnemyConfigSO Bandit = ArenaTestScene.Config(Melee, hp: 10f, type: TrueEnemyType.Bandit, skin: "Bandit");
    private readonly ArenaTestScene _scene = new(shelters: new ShelterPlacement(new Vector3(6f, 0f, 6f), new Vector3(2f, 1.6f, 1f), 0f));

    public EnemyPoolTests()
    {
        foreach (var s in _scene.Arena.Spawners)
            s.UseConfigs(new EnemiesDataFileSO([Dino, Octo, Bandit]));
    }

    public void Dispose() => _scene.Dispose();

    private EnemyView Spawn(TrueEnemyType type)
    {
        EnemyView? made = null;
        _scene.Arena.Spawners[0].SpawnEnemy(type, v => made = v);
        return made ?? throw new InvalidOperationException($"no {type} was made");
    }

    private void End(EnemyView enemy, string how)
    {
        switch (how)
        {
            case "webbed to death":
                enemy.GetDamage(1000f);
                break;
            case "pinned under a splat":
                enemy.GetDamage(1000f);
                Assert.True(_scene.RunUntil(() => enemy.IsPinned, 3f), "the dead body never struck the ground");
                break;
            default:
                // What the killer rope does to its boss before the kill: the wrap shown, the body squeezed, the bar the rope's.
                enemy.RopeObject!.SetActive(true);
                enemy.BlendShapeRenderer!.SetBlendShapeWeight(1, 60f);
                enemy.SliderHP!.ShowRope(0.6f);
                enemy.InstantKillWithoutRagdoll();
                break;
        }
        _scene.Seconds(EnemyView.DefaultTimeToDestroy + 0.2f);
    }

    /// <summary>(first type, how it ended, next type): the dino's weapon is its head, the octopus shows tentacles, a pinned body left its hips and a splat behind, a roped one was squeezed.</summary>
    [Theory]
    [InlineData(TrueEnemyType.Dino, "webbed to death", TrueEnemyType.Bandit)]
    [InlineData(TrueEnemyType.OCTO, "pinned under a splat", TrueEnemyType.Dino)]
    [InlineData(TrueEnemyType.Bandit, "killed by the rope", TrueEnemyType.Bandit)]
    public void ABodyGivenBack_IsTakenAgain_AsAFreshCopyWouldBe(TrueEnemyType first, string how, TrueEnemyType next)
    {
        var enemy = Spawn(first);
        _scene.Seconds(1.5f);
        End(enemy, how);
        Assert.DoesNotContain(enemy, _scene.Registry.Enemies);
        Assert.Equal(1, _scene.Arena.Enemies.Parked);

        var again = Spawn(next);
        var fresh = _scene.Runtime.Instantiate(_scene.Arena.Enemies.Template, again.Transform.Position, again.Transform.Rotation).GetComponent<EnemyView>()!;
        fresh.SpawnedFrom(_scene.Arena.Enemies, _scene.Arena.Splats);
        fresh.UpdateConfig(again.Config!);

        Assert.Same(enemy, again);
        Assert.Empty(RecycledCopyCheck.Differences(again.SceneObject, fresh.SceneObject));
    }

    [Fact]
    public void ABodyTakenAgain_PlaysAsANewEnemyOfItsOwnType()
    {
        var enemy = Spawn(TrueEnemyType.OCTO);
        _scene.Seconds(1f);
        End(enemy, "pinned under a splat");

        var again = Spawn(TrueEnemyType.Dino);
        _scene.Host.RunFrames(1);

        Assert.Same(enemy, again);
        Assert.Equal(TrueEnemyType.Dino, again.EnemyType);
        Assert.Equal(Dino.HP, again.HP);
        Assert.Same(again.HeadTransform, again.WeaaponTransform);
        Assert.False(again.IsPinned);
        Assert.False(again.Tentacles!.ActiveSelf);
        Assert.Equal(["Dino"], again.Skins!.Where(s => s.ActiveSelf).Select(s => s.Name).Distinct());
        Assert.Same(again.Transform, again.HipsTransform!.Parent);
        Assert.Single(_scene.Registry.Enemies, e => e == again);
        _scene.Seconds(1.5f);
        Assert.NotEqual(EnemyState.Idle, again.State);

        again.GetDamage(1000f);
        Assert.Equal(EnemyState.Dead, again.State);
    }

    [Fact]
    public void ThePinningSplat_GoesBackWithItsBody_AndIsTakenAgainAsAFreshOne()
    {
        var enemy = Spawn(TrueEnemyType.Bandit);
        _scene.Seconds(1f);
        End(enemy, "pinned under a splat");
        Assert.Equal(1, _scene.Arena.Splats.Parked);

        var at = new Vector3(1f, 0.1f, 2f);
        var again = _scene.Arena.Splats.Take(at, Quaternion.Identity);
        var fresh = _scene.Runtime.Instantiate(_scene.Arena.Splats.Template, at, Quaternion.Identity);

        Assert.Empty(RecycledCopyCheck.Differences(again, fresh));
        Assert.Equal(0, _scene.Arena.Splats.Parked);
    }

    /// <summary>(enemies per wave, most about at once): up to three waves in a row count together; one hulk a wave.</summary>
    [Theory]
    [InlineData(new[] { 4 }, 4)]
    [InlineData(new[] { 4, 5 }, 9)]
    [InlineData(new[] { 4, 5, 3, 1 }, 12)]
    [InlineData(new[] { 1, 1, 1, 6, 1 }, 8)]
    [InlineData(new int[0], 0)]
    public void APoolHoldsWhatThreeWavesInARowBringOut(int[] waves, int most)
    {
        var level = waves.Select(n => new EnemyWaveSO { Enemies = [new EnemiesInWave(TrueEnemyType.Bandit, n - 1), new EnemiesInWave(TrueEnemyType.Hulk, 1), new EnemiesInWave(TrueEnemyType.Rhino, -2)] }).ToList();

        Assert.Equal(most, ArenaPoolSizes.MostAtOnce(level));
        Assert.Equal(Math.Min(waves.Length, ArenaPoolSizes.WavesTogether), ArenaPoolSizes.MostAtOnce(level, TrueEnemyType.Hulk));
        // Entries of no enemy or fewer bring no type to make machines for.
        Assert.DoesNotContain(TrueEnemyType.Rhino, ArenaPoolSizes.Types(level));
        Assert.Equal(waves.Any(n => n > 1), ArenaPoolSizes.Types(level).Contains(TrueEnemyType.Bandit));
    }
}
