using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

public sealed partial class TrueEnemyController
{
    /// <summary>Seconds from a firing to that firing's return to the pool.</summary>
    public const float ProjectileReturnSeconds = 3f;

    private readonly Queue<SceneObject> _currentEnemyProjectiles = new();

    // Every firing schedules its own return; they come due in firing order, so a ring of
    // (object, time) pairs serves without a routine (and without allocating) per shot.
    private SceneObject?[] _returnObjects = [];
    private double[] _returnTimes = [];
    private int _returnHead;
    private int _returnCount;
    private bool _reportedEmptyPool;

    /// <summary>The pool's objects, set before the registry is created (the scene's data).</summary>
    public List<SceneObject> EnemyProjectiles { get; set; } = [];

    public int PooledProjectileCount => _currentEnemyProjectiles.Count;

    /// <summary>
    /// Fires the least recently fired projectile from <paramref name="position"/> and returns it, or
    /// none when the pool is empty (logged once); the caller gives it its velocity and force.
    /// </summary>
    public SceneObject? PoolProjectile(Vector3 position)
    {
        if (_currentEnemyProjectiles.Count == 0)
        {
            if (!_reportedEmptyPool)
                Log.Error($"{this}: the projectile pool is empty; ranged shots are skipped");
            _reportedEmptyPool = true;
            return null;
        }
        var projectile = _currentEnemyProjectiles.Dequeue();
        projectile.Transform.Position = position;
        projectile.SetActive(true);
        _currentEnemyProjectiles.Enqueue(projectile);
        ScheduleReturn(projectile);
        return projectile;
    }

    /// <summary>Takes a fired projectile back: inactive, without force, at its parent's origin.</summary>
    public static void ReturnToPool(SceneObject projectile)
    {
        projectile.SetActive(false);
        var force = projectile.GetComponent<ConstantForce>();
        if (force != null)
            force.Force = Vector3.Zero;
        var view = projectile.GetComponent<EnemyProjectileView>();
        if (view != null)
            view.Velocity = Vector3.Zero;
        projectile.Transform.LocalPosition = Vector3.Zero;
    }

    private void SetUpProjectiles()
    {
        foreach (var p in EnemyProjectiles)
        {
            _currentEnemyProjectiles.Enqueue(p);
            p.SetActive(false);
        }
        // More returns than this can never be pending: each firing within 3 s of another takes a slot.
        int slots = Math.Max(16, EnemyProjectiles.Count * 8);
        _returnObjects = new SceneObject?[slots];
        _returnTimes = new double[slots];
    }

    private void ScheduleReturn(SceneObject projectile)
    {
        if (_returnCount == _returnObjects.Length)
        {
            // Full ring: the oldest return comes due now rather than never.
            ReturnToPool(_returnObjects[_returnHead]!);
            _returnHead = (_returnHead + 1) % _returnObjects.Length;
            _returnCount--;
        }
        int tail = (_returnHead + _returnCount) % _returnObjects.Length;
        _returnObjects[tail] = projectile;
        _returnTimes[tail] = Time.Time + ProjectileReturnSeconds;
        _returnCount++;
    }

    private void ReturnDueProjectiles()
    {
        while (_returnCount > 0 && _returnTimes[_returnHead] <= Time.Time + 1e-6)
        {
            var p = _returnObjects[_returnHead];
            _returnObjects[_returnHead] = null;
            _returnHead = (_returnHead + 1) % _returnObjects.Length;
            _returnCount--;
            if (p.IsLive())
                ReturnToPool(p!);
        }
    }
}
