using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// A stickman with a bomb in its hand. Activated, it plays its throw and releases the bomb at the
/// hero on a 45° arc after <see cref="ThrowingAnimationLenght"/> seconds; two seconds later it runs
/// at the hero like a stickman. Defeated before the release, it sets the held bomb off in its hand.
/// </summary>
public sealed partial class ThrowingEnemyController : BaseEnemyController
{
    /// <summary>Knocked sideways faster than this (units per second) counts as defeated.</summary>
    private const float SidewaysSpeed = 3f;

    /// <summary>Seconds from the bomb's release to the start of the run.</summary>
    private const float WalkDelay = 2f;

    /// <summary>Seconds from the start of the throwing animation to the release.</summary>
    public float ThrowingAnimationLenght { get; set; }

    /// <summary>The bomb held in the hand (carries a <see cref="Enemies.Bomb"/>).</summary>
    public SceneObject? Bomb { get; set; }

    /// <summary>Handed to the bomb with the throw; the flight does not use it.</summary>
    public float[] MovementCurve { get; private set; } = [];

    public float BombSpeed { get; set; }
    public float BombMaxHeight { get; set; }

    /// <summary>
    /// Seconds the thrower waits, once activated, before it starts its throw; set by the flow
    /// controller so that throwers of one stop do not release together.
    /// </summary>
    public float ThrowDelay { get; set; }

    private Collider? _bombCollider;
    private bool _needToWalk;
    private bool _bombThrown;
    private bool _bombDetonated;

    // The throw's steps are delayed calls; their delegates are made once, not at every throw.
    private readonly Action _startDelayedThrow;
    private readonly Action _throwBomb;
    private readonly Action _startWalking;

    public ThrowingEnemyController()
    {
        _startDelayedThrow = StartDelayedThrow;
        _throwBomb = ThrowBomb;
        _startWalking = StartWalking;
    }

    /// <summary>The thrower's own rigid body.</summary>
    public Rigidbody? CapsuleRigidBody => _capsuleRigidBody;

    /// <summary>The splat made when pinned.</summary>
    public SceneObject? Web => Body?.Splat;

    public bool BombThrown => _bombThrown;

    public bool BombDetonated => _bombDetonated;

    public bool NeedToWalk => _needToWalk;

    protected override float WebPush => 2f;

    protected override void BeginFight()
    {
        if (ThrowDelay > 0f)
            Invoke(_startDelayedThrow, ThrowDelay);
        else
            PrepareForThrowingBomb();
    }

    /// <summary>A thrower beaten while it waited never starts its throw.</summary>
    private void StartDelayedThrow()
    {
        if (IsEnemyActive)
            PrepareForThrowingBomb();
    }

    public void PrepareForThrowingBomb()
    {
        _animator?.SetTrigger(EnemyAnimatorNames.ThrowBomb);
        Invoke(_throwBomb, ThrowingAnimationLenght);
        Invoke(_startWalking, ThrowingAnimationLenght + WalkDelay);
    }

    /// <summary>Releases the held bomb at the hero, unless it was set off or the thrower is out of the fight.</summary>
    public void ThrowBomb()
    {
        if (_bombDetonated)
            return;
        _bombThrown = true;
        if (_bombCollider.IsNone())
            return;
        if (IsEnemyActive && !_playerTransform.IsNone())
            Bomb?.GetComponent<Bomb>()?.ThrowBomb(MovementCurve, _playerTransform!, BombSpeed, BombMaxHeight);
        _bombCollider!.IsTrigger = false;
    }

    public void StartWalking()
    {
        if (!IsEnemyActive)
            return;
        _needToWalk = true;
        _animator?.SetTrigger(EnemyAnimatorNames.StartRunning);
    }

    /// <summary>Sets the held bomb off in the hand, if it is still there.</summary>
    public void ClearBomb()
    {
        if (_bombThrown || Bomb.IsNone())
            return;
        _bombDetonated = true;
        Bomb!.GetComponent<Bomb>()?.DetonateBomb();
    }

    /// <summary>
    /// A bomb blast. A bomb still in the hand goes off first, and its own blast may already have
    /// thrown this thrower: the defeat is reported once either way.
    /// </summary>
    public override void ThrowEnemy(Vector3 impulsePosition)
    {
        if (!_bombThrown && !_bombDetonated)
        {
            _bombDetonated = true;
            Bomb?.GetComponent<Bomb>()?.DetonateBomb();
        }
        base.ThrowEnemy(impulsePosition);
    }

    protected override void DropHeld() => ClearBomb();

    protected override RagdollBodySettings BodySettings => RagdollBodySettings.Thrower;

    protected override void OnSetUp()
    {
        _bombCollider = Bomb?.GetComponent<Collider>();
        if (_bombCollider != null)
            _bombCollider.IsTrigger = true;
        // The autoplay's look at the others fills this list in play: it gets its room now.
        FindAll(_others);
        _others.Clear();
    }

    protected override bool IsNotBone(Component part) =>
        Bomb != null && (part.Transform == Bomb.Transform || part.Transform.IsChildOf(Bomb.Transform));

    protected override void OnPhysicsStep()
    {
        if (!IsEnemyActive)
            return;
        if (_needToWalk)
            RunOrAttack();
        var v = _capsuleRigidBody?.Velocity ?? Vector3.Zero;
        if (v.Y < FallingSpeed || v.X > SidewaysSpeed || v.X < -SidewaysSpeed)
        {
            IsEnemyActive = false;
            ReportDefeat();
            TurnOnRagdoll();
        }
        FaceHero();
    }
}
