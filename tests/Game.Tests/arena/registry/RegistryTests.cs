using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Platform.Physics;
using Xunit;

namespace WebRail.Game.Tests.Arena;

public sealed class RegistryTests : IDisposable
{
    // A summoner does nothing in any state but the shared first step: it stands where it is put.
    private static readonly EnemyConfigSO Standing = ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Summon, 1f));
    private readonly ArenaTestScene _scene = new();
    private readonly List<string> _heard = [];

    public RegistryTests()
    {
        _scene.Registry.OnNearestEnemyTransform += e => _heard.Add("nearest " + e.Transform.Position.X);
        _scene.Registry.OnNoNearestEnemy += () => _heard.Add("none");
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>(second enemy's distance, whether it takes over): the first enemy at 10 stays nearest unless the other is more than 1 closer.</summary>
    [Theory]
    [InlineData(9.5f, false)]
    [InlineData(8.9f, true)]
    public void Nearest_ChangesOnlyWhenClearlyCloser(float second, bool changes)
    {
        var first = _scene.Enemy(Standing, new Vector3(10f, 0f, 0f), run: false);
        var other = _scene.Enemy(Standing, new Vector3(0f, 0f, second), run: false);

        _scene.Host.RunFrames(2);

        Assert.Same(changes ? other : first, _scene.Registry.NearestEnemy);
    }

    [Fact]
    public void DeadNearest_IsDroppedAtTheNextAnnouncement_AndTheLivingOneTakesOver()
    {
        var a = _scene.Enemy(Standing, new Vector3(3f, 0f, 0f), run: false);
        _scene.Enemy(Standing, new Vector3(7f, 0f, 0f), run: false);
        _scene.Host.RunFrames(1);
        Assert.Same(a, _scene.Registry.NearestEnemy);
        _heard.Clear();

        a.GetDamage(100f);
        _scene.Host.RunFrames(1);

        Assert.Equal(["none", "nearest 7"], _heard);
    }

    [Fact]
    public void NoEnemy_RaisesNoEvent()
    {
        _scene.Seconds(0.5f);
        Assert.Empty(_heard);
    }

    [Fact]
    public void PoolOfThree_FiredFourTimes_RefiresTheFirst_WhichReturns3sAfterItsFirstFiring()
    {
        var shots = Enumerable.Range(0, 4).Select(i => _scene.Registry.PoolProjectile(new Vector3(i, 1f, 0f))!).ToArray();
        Assert.Same(shots[0], shots[3]);
        Assert.Equal(new Vector3(3f, 1f, 0f), shots[0].Transform.Position);
        shots[0].GetComponent<ConstantForce>()!.Force = Vector3.UnitZ * 5f;

        _scene.Seconds(2.9f);
        Assert.True(shots[0].ActiveSelf);
        _scene.Seconds(0.2f);

        Assert.All(shots, s => Assert.False(s.ActiveSelf));
        Assert.Equal(Vector3.Zero, shots[0].Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, shots[0].GetComponent<ConstantForce>()!.Force);
    }

    [Fact]
    public void EmptyPool_ARangedAttackFiresNothing_WithAnError_AndTheEnemyFightsOn()
    {
        using var empty = new ArenaTestScene(projectiles: 0);
        var e = empty.Enemy(ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Ranged, 10f, window: 0.3f)), new Vector3(0f, 0f, 6f));
        e.GetComponent<Rigidbody>()!.IsKinematic = true;

        Assert.True(empty.RunUntil(() => empty.Host.LogLines.Contains(WebRail.Platform.Logging.LogLevel.Error, "projectile pool is empty"), 2f));
        Assert.True(empty.RunUntil(() => e.State == EnemyState.Moving, 1f));
    }

    [Fact]
    public void DestroyedEnemy_IsUnregistered()
    {
        var e = _scene.Enemy(Standing, new Vector3(3f, 0f, 0f));
        Assert.Contains(e, _scene.Registry.Enemies);
        e.SelfDestroy();
        _scene.Host.RunFrames(1);
        Assert.DoesNotContain(e, _scene.Registry.Enemies);
    }
}
