using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Animation;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// A rail enemy on a ragdoll body: it waits frozen, is activated at its point, runs at the hero and
/// attacks at close range, and leaves the fight in one of several ways, each reporting exactly one
/// defeat. The body's fate (limp, thrown, pinned, frozen) is its <see cref="RagdollBody"/>'s; the
/// kinds add only what is theirs. Callers holding either kind finish it through <see cref="KillEnemy"/>.
/// </summary>
public abstract partial class BaseEnemyController : Component, IRagdollWallContact
{
    /// <summary>Seconds a pinned body's limbs swing before the whole body freezes where it hangs.</summary>
    public const float SettleSeconds = RagdollBody.SettleSeconds;

    /// <summary>Falling faster than this (units per second, downward) counts as falling off.</summary>
    protected const float FallingSpeed = -5f;

    public Rigidbody? HipsRigidBody { get; set; }
    public Rigidbody? HeadRigidBody { get; set; }
    public Rigidbody? SpineRigidBody { get; set; }

    /// <summary>The splat template placed where the body is pinned.</summary>
    public SceneObject? SpiderWeb { get; set; }

    /// <summary>Largest distance moved toward the hero per physics step (not per second).</summary>
    public float EnemySpeed { get; set; }

    /// <summary>Attack range, units.</summary>
    public float MaxDistanceToPlayer { get; set; }

    /// <summary>In the fight.</summary>
    public bool IsEnemyActive { get; set; }

    /// <summary>In range and attacking; not cleared on defeat, so read <see cref="IsEnemyActive"/> first.</summary>
    public bool IsEnemyAttacking { get; private set; }

    private protected Transform? _playerTransform;
    private protected Animator? _animator;
    private protected Rigidbody? _capsuleRigidBody;
    private protected CapsuleCollider? _capsuleCollider;
    private RagdollBody? _body;
    private GameEvents? _gameEvents;
    private int? _countedAt;
    private bool _isSetUp;

    /// <summary>The shared body; none before the enemy is set up.</summary>
    public RagdollBody? Body => _body;

    /// <summary>The body is pinned to a wall.</summary>
    public bool IsStucked => _body?.IsStucked ?? false;

    /// <summary>Defeated by a web: only such a body can be pinned.</summary>
    public bool IsEnemyWebbed => _body?.IsPinnable ?? false;

    /// <summary>The throw vector of the last web hit or blast.</summary>
    public Vector3 ThrowingVector => _body?.ThrowingVector ?? Vector3.Zero;

    /// <summary>The stop whose count this enemy holds, or null when it holds none.</summary>
    public int? CountedAt => _countedAt;

    /// <summary>Share of a web throw every bone takes (the hips take more on top).</summary>
    protected abstract float WebPush { get; }

    /// <summary>How this kind's body is switched and pinned.</summary>
    protected abstract RagdollBodySettings BodySettings { get; }

    /// <summary>The kind's part of the activation, before the enemy counts as in the fight.</summary>
    protected abstract void BeginFight();

    /// <summary>Parts under the enemy that are not its bones (a held bomb).</summary>
    protected virtual bool IsNotBone(Component part) => false;

    /// <summary>Lets go of what the enemy holds as it leaves the fight; may defeat it on the spot.</summary>
    protected virtual void DropHeld()
    {
    }

    /// <summary>The flow controller counts this enemy for <paramref name="stop"/>.</summary>
    public void CountFor(int stop) => _countedAt = stop;

    /// <summary>Releases the frozen body and starts the fight; a body already pinned only reports its defeat.</summary>
    public virtual void ActivateEnemy()
    {
        SetUp();
        if (_capsuleRigidBody != null)
        {
            _capsuleRigidBody.Constraints = RigidbodyConstraints.None;
            _capsuleRigidBody.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        if (IsStucked)
        {
            ReportDefeat();
            return;
        }
        BeginFight();
        IsEnemyActive = true;
    }

    /// <summary>The hero is within <see cref="MaxDistanceToPlayer"/>.</summary>
    public bool IsNearPlayer() => !_playerTransform.IsNone() && Vector3.Distance(Transform.Position, _playerTransform!.Position) <= MaxDistanceToPlayer;

    /// <summary>One running step toward the hero.</summary>
    public virtual void MoveEnemy()
    {
        if (!_playerTransform.IsNone())
            Transform.Position = MathUtil.MoveTowards(Transform.Position, _playerTransform!.Position, EnemySpeed);
    }

    /// <summary>
    /// Turns to the hero at the enemy's own height: a body that looked at the hero's origin leaned
    /// back when close, and webs aimed at its chest flew past it.
    /// </summary>
    protected void FaceHero()
    {
        if (_playerTransform.IsNone())
            return;
        var hero = _playerTransform!.Position;
        var at = Transform.Position;
        if (MathF.Abs(hero.X - at.X) + MathF.Abs(hero.Z - at.Z) > 1e-4f)
            Transform.LookAt(new Vector3(hero.X, at.Y, hero.Z));
    }

    public void EnemyAttack()
    {
        IsEnemyAttacking = true;
        _animator?.SetTrigger(EnemyAnimatorNames.StartAttacking);
    }

    public virtual void KillEnemy()
    {
        if (!IsEnemyActive)
            return;
        IsEnemyActive = false;
        TurnOnRagdoll();
        ReportDefeat();
    }

    public virtual void TurnOnRagdoll()
    {
        IsEnemyActive = false;
        _body?.TurnOnRagdoll();
    }

    public virtual void TurnOffRagdoll() => _body?.TurnOffRagdoll();

    public virtual void TurnRagdollStucked()
    {
        IsEnemyActive = false;
        _body?.TurnRagdollStucked();
    }

    /// <summary>A bone of the body touched a wall: the body is pinned there if a web threw it.</summary>
    public void GetStickmanStucked(Collision collision, Vector3 positionOfBone, string name)
    {
        ArgumentNullException.ThrowIfNull(collision);
        _body?.Pin(collision, positionOfBone);
    }

    /// <summary>Leaves the attack when the hero is out of range again and runs; enters it in range.</summary>
    protected void RunOrAttack()
    {
        if (!IsNearPlayer())
        {
            if (IsEnemyAttacking)
            {
                IsEnemyAttacking = false;
                _animator?.SetTrigger(EnemyAnimatorNames.StartRunning);
            }
            MoveEnemy();
        }
        else if (!IsEnemyAttacking)
        {
            EnemyAttack();
        }
    }

    /// <summary>Tells the flow controller, through the game-events hub, that this enemy is beaten.</summary>
    protected void ReportDefeat() => _gameEvents?.EnemyDefeated(new EnemyDefeat(SceneObject, _countedAt));

    protected override void OnStarted() => SetUp();

    protected void SetUp()
    {
        if (_isSetUp)
            return;
        _isSetUp = true;
        _playerTransform = FindWithTag(TagManager.GetTag(TagType.Player))?.Transform;
        _animator = GetComponent<Animator>();
        _capsuleRigidBody = GetComponent<Rigidbody>();
        _capsuleCollider = GetComponent<CapsuleCollider>();
        _gameEvents = GameEvents.Current;
        OnSetUp();
        _body = GetComponent<RagdollBody>() ?? SceneObject.AddComponent<RagdollBody>();
        _body.HipsRigidBody = HipsRigidBody;
        _body.HeadRigidBody = HeadRigidBody;
        _body.SpineRigidBody = SpineRigidBody;
        _body.SpiderWeb = SpiderWeb;
        _body.Hero = _playerTransform;
        _body.Apply(BodySettings);
        _body.Bind(_capsuleCollider, _capsuleRigidBody, IsNotBone);
        _body.AddWallRelays(this);
        if (_capsuleRigidBody != null)
            _capsuleRigidBody.Constraints = RigidbodyConstraints.FreezeAll;
        TurnOffRagdoll();
    }

    /// <summary>The kind's own set-up, before the body takes its parts.</summary>
    protected virtual void OnSetUp()
    {
    }
}
