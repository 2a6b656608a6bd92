using System.Numerics;
using WebRail.Game.Arena;
using Xunit;

namespace WebRail.Game.Tests.Arena;

/// <summary>
/// A destroyed enemy reads as gone to whatever still holds it; a pooled one is parked and woken as
/// the next enemy instead. The killer rope and the aim held the boss they had been given, and took
/// the body that came back as a plain enemy for that boss: the rope followed it and could squeeze it.
/// </summary>
public sealed class RecycledBodyTakenForTheEnemyThatWentTests
{
    [Fact]
    public void ABossBodyWokenAsAnotherEnemy_IsNotTheRopesOrTheAimsBoss()
    {
        using var s = new ArenaFightScene(waves: ArenaFightScene.OneBandit);
        var spawner = s.Arena.Level!.Spawners[0];
        spawner.UseConfigs(new EnemiesDataFileSO([
            ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Summon, 1f), hp: 500f, type: TrueEnemyType.HulkBoss, skin: "HulkBoss"),
            ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Summon, 1f), hp: 50f, type: TrueEnemyType.Bandit, skin: "Bandit"),
        ]));
        s.Arena.AwakeBoss();
        EnemyView? boss = null;
        spawner.SpawnEnemy(TrueEnemyType.HulkBoss, v => boss = v);
        boss!.Transform.Position = new Vector3(0f, 0f, 4f);
        s.Host.RunSeconds(1f);
        var rope = s.Arena.GetComponent<BossRopeHandler>()!.Rope!;
        Assert.Same(boss, rope.Enemy);

        boss.InstantKillWithoutRagdoll();
        s.Host.RunSeconds(EnemyView.DefaultTimeToDestroy + 0.2f);
        EnemyView? next = null;
        spawner.SpawnEnemy(TrueEnemyType.Bandit, v => next = v);
        next!.Transform.Position = new Vector3(3f, 0f, 4f);
        s.Host.RunSeconds(1f);

        Assert.Same(boss, next);
        Assert.Null(rope.Enemy);
        Assert.Null(rope.KillingSphere!.TargetView);
        // The holder stays where the boss went: it does not follow the new enemy about.
        Assert.True(Vector3.Distance(rope.OrbitalHolder!.Transform.Position, next.Transform.Position) > 2f);
        Assert.Same(next, s.Arena.Aim!.CurrentTarget);
        Assert.False(s.Arena.Aim.ShootedChainingWeb);
    }
}
