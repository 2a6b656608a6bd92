using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Animation;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using WebRail.Platform.Timing;

namespace WebRail.Game.Bosses;

/// <summary>
/// A joker's minion: thrown on a 45° arc to land in front of the joker, it runs at the hero once it
/// touches a surface and explodes on a web or within 2 units of the hero (a bomb hit). Either way
/// its joker loses a hit point. One that lies still for a few seconds without landing, or falls to
/// the bottom, explodes too: otherwise it would never run and its joker would never run out.
/// </summary>
public sealed partial class JokerMinionView : Component, IRecyclable
{
    public const float HitDistance = 2f;
    public const string LandTrigger = "Land";

    /// <summary>Seconds a minion that never landed may lie still before it goes off by itself.</summary>
    public const float StillFuseSeconds = 3f;

    private const float StillSpeed = 0.3f;

    private Vector3 _temporalVector;
    private PlayerMovement? _player;
    private JokerView? _joker;
    private Rigidbody? _rigidbody;
    private Animator? _animator;
    private readonly float _movementSpeed = 3f;
    private bool _runToPlayer;
    private bool _detonated;
    private float _stillSeconds;
    // Where an exploded minion goes back to (none: it is destroyed).
    private CopyPool? _pool;

    public Rigidbody? Rigidbody => _rigidbody;

    /// <summary>Scene data: its own body and animator.</summary>
    public void SetUp(Rigidbody? rigidbody, Animator? animator)
    {
        _rigidbody = rigidbody;
        _animator = animator;
    }

    public Animator? Animator => _animator;

    public bool RunsToPlayer => _runToPlayer;

    public bool Detonated => _detonated;

    /// <summary>Where the throw aims: set by <see cref="ThrowToPosition"/>.</summary>
    public Vector3 ThrowTarget { get; private set; }

    public void SetPlayer(PlayerMovement? player) => _player = player;

    /// <summary>The joker this minion hurts, and the pool it goes back to when it explodes (none: it is destroyed).</summary>
    public void SetJoker(JokerView joker, CopyPool? pool = null)
    {
        _joker = joker;
        _pool = pool;
    }

    protected override void OnCreated()
    {
        _rigidbody ??= GetComponent<Rigidbody>();
        _animator ??= GetComponent<Animator>();
    }

    /// <summary>Thrown again: nothing of the last throw, landing, run or blast is left.</summary>
    void IRecyclable.OnRecycled()
    {
        _temporalVector = default;
        _player = null;
        _joker = null;
        _pool = null;
        _runToPlayer = false;
        _detonated = false;
        _stillSeconds = 0f;
        ThrowTarget = default;
        OnCreated();
    }

    /// <summary>Up on a 45° arc toward a point 4 units along −z from the joker, up to 2 to either side.</summary>
    public void ThrowToPosition()
    {
        if (_rigidbody == null || _joker == null)
            return;
        _rigidbody.IsKinematic = false;
        _rigidbody.UseGravity = true;
        var j = _joker.Transform.Position;
        _temporalVector = new Vector3(j.X + Random.Range(-2f, 2f), j.Y, j.Z - 4f);
        ThrowTarget = _temporalVector;
        float g = PhysicsWorld.For(Runtime).Gravity.Y;
        _rigidbody.Velocity = BallisticLaunch.Velocity45(Transform.Position, _temporalVector, g);
    }

    protected override void OnPhysicsStep()
    {
        if (_detonated)
            return;
        if (_player.IsLive())
        {
            var hero = _player!.Transform.Position;
            _temporalVector = new Vector3(hero.X, Transform.Position.Y, hero.Z);
            Transform.LookAt(_temporalVector);
        }
        if (!_runToPlayer)
        {
            WatchForStillness();
            return;
        }
        if (_player.IsNone())
            return;
        var heroAt = _player!.Transform.Position;
        if (Vector3.Distance(Transform.Position, heroAt) <= HitDistance)
        {
            HealthController.Current?.GetHitFromBomb();
            Detonate();
            return;
        }
        // Runs along the ground it landed on, at the hero's place at its own height.
        var flat = new Vector3(heroAt.X, Transform.Position.Y, heroAt.Z);
        Transform.Position = Platform.Maths.MathUtil.MoveTowards(Transform.Position, flat, _movementSpeed * GameClock.FixedDeltaTime);
    }

    private void WatchForStillness()
    {
        if (_rigidbody == null || _rigidbody.IsKinematic)
            return;
        bool still = _rigidbody.Velocity.LengthSquared() < StillSpeed * StillSpeed;
        _stillSeconds = still ? _stillSeconds + GameClock.FixedDeltaTime : 0f;
        if (_stillSeconds >= StillFuseSeconds)
            Detonate();
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag(TagManager.GetTag(TagType.Web)) || other.CompareTag(TagManager.GetTag(TagType.Bottom)))
        {
            Detonate();
        }
        else if (other.CompareTag(TagManager.GetTag(TagType.Wall)) && !_runToPlayer)
        {
            _runToPlayer = true;
            ParticlesController.Current?.MakeMagicExplosion(Transform.Position);
            _animator?.SetTrigger(LandTrigger);
        }
    }

    /// <summary>Once: a magic explosion, one hit point off the joker, and the minion gone.</summary>
    public void Detonate()
    {
        if (_detonated)
            return;
        _detonated = true;
        ParticlesController.Current?.MakeMagicExplosion(Transform.Position);
        HitFeel.Explosion(Runtime, Transform.Position, 0.45f);
        _joker?.Forget(this);
        _joker?.GetDamage();
        if (_pool != null)
            _pool.Give(SceneObject);
        else
            Destroy(SceneObject);
    }
}
