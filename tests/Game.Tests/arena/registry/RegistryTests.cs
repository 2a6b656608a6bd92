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
        // Fired apart: a return counted from the latest firing instead of the first would pass a test
        // whose four shots all leave in one instant.
        var first = _scene.Registry.PoolProjectile(new Vector3(0f, 1f, 0f))!;
        _scene.Seconds(1f);
        var second = _scene.Registry.PoolProjectile(new Vector3(1f, 1f, 0f))!;
        var third = _scene.Registry.PoolProjectile(new Vector3(2f, 1f, 0f))!;
        _scene.Seconds(1f);
        var again = _scene.Registry.PoolProjectile(new Vector3(3f, 1f, 0f))!;
        Assert.Same(first, again);
        Assert.Equal(new Vector3(3f, 1f, 0f), first.Transform.Position);
        first.GetComponent<ConstantForce>()!.Force = Vector3.UnitZ * 5f;

        _scene.Seconds(0.9f);
        Assert.True(first.ActiveSelf);
        _scene.Seconds(0.2f);

        // 3 s after its first firing, 1 s after its second: back in the pool, reset.
        Assert.False(first.ActiveSelf);
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, first.GetComponent<ConstantForce>()!.Force);
        Assert.True(second.ActiveSelf && third.ActiveSelf, "the later firings return on their own time");
        _scene.Seconds(1f);
        Assert.False(second.ActiveSelf || third.ActiveSelf);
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
