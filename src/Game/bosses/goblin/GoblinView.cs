using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Animation;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using WebRail.Platform.States;

namespace WebRail.Game.Bosses;

/// <summary>
/// The goblin on its glider. It waits out of play, flies to its battle position when the hero
/// reaches the final point, strafes between its strafe points facing the hero and throws bombs on a
/// cooldown. Only its targets hurt it, one hit point each, in two phases; with the last one gone it
/// is stunned, and the next web knocks it off its glider, which tumbles away and explodes: the boss
/// is beaten.
/// </summary>
public sealed partial class GoblinView : Component, IBoss
{
    public const string AttackTrigger = "Attack";
    public const string StuckedTrigger = "Stucked";

    // Made at creation, so a copy of the goblin never shares its original's states. A change
    // asked for takes effect at the next physics step.
    private StateMachine<GoblinState, BaseGoblinModel>? _states;
    private PlayerMovement? _player;
    private MainGameController? _mainGameController;
    private Transform? _finalAwakeningTransform;
    private Transform? _startAwakeningTransform;
    private float _smothAwakChangeDistance = 0.5f;
    private Transform[] _strifePoints = [];
    private float _attackCooldown = 2f;
    private Animator? _animator;
    private int _maxHp;
    private int _currentHP;
    private BullEyeView[] _firstPhazeEyes = [];
    private BullEyeView[] _secondPhazeEyes = [];
    private SceneObject? _glider;
    private Rigidbody? _gliderRigidBody;
    private int _firstPhaseEyesAmount;
    private bool _secondPhase;
    private bool _canBeStucked;
    private GameEvents? _gameEvents;
    private Rigidbody? _ownBody;
    // The hub's handler, made at creation so subscribing and leaving are the same delegate.
    private Action<SceneObject>? _throwBomb;

    public GoblinState State => _states?.Current ?? GoblinState.Awaiting;

    /// <summary>The state asked for, which the next physics step enters.</summary>
    public GoblinState RequestedState => _states?.Requested ?? GoblinState.Awaiting;

    public PlayerMovement? Player => _player;

    public Transform? FinalAwakTransform => _finalAwakeningTransform;

    public Transform? StartAwakTransform => _startAwakeningTransform;

    public float SmothAwakChangeDistance => _smothAwakChangeDistance;

    public Transform[] StrifePoints => _strifePoints;

    public float AttackCooldown => _attackCooldown;

    public Animator? MainAnimator => _animator;

    public int MaxHp => _maxHp;

    public int CurrentHP => _currentHP;

    public bool SecondPhase => _secondPhase;

    /// <summary>Stunned: the next web on the body knocks the goblin off.</summary>
    public bool CanBeStucked => _canBeStucked;

    public SceneObject? Glider => _glider;

    internal float GameTime => (float)Time.Time;

    public IReadOnlyList<BullEyeView> FirstPhaseEyes => _firstPhazeEyes;

    public IReadOnlyList<BullEyeView> SecondPhaseEyes => _secondPhazeEyes;

    protected override void OnCreated()
    {
        _explodeGlider = ExplodeGlider;
        _throwBomb = ThrowBomb;
        _glider?.GetComponentsInChildren(_gliderColliders);
        MainGameController.BossContainter = this;
        if (_startAwakeningTransform != null)
            Transform.Position = _startAwakeningTransform.Position;
        _states = new StateMachine<GoblinState, BaseGoblinModel>(nameof(GoblinView), GoblinState.Awaiting, StateChangeTiming.NextStep, Log)
            .Add(GoblinState.Awaiting, new AwaitingGoblinModel())
            .Add(GoblinState.Awakening, new AwakeGoblinModel())
            .Add(GoblinState.Idle, new IdleGoblinModel())
            .Add(GoblinState.Dead, new DeadGoblinModel());
        _secondPhase = false;
        _firstPhaseEyesAmount = 0;
        _maxHp = 0;
        foreach (var eye in _firstPhazeEyes)
        {
            eye.SetGoblinView(this);
            eye.SceneObject.SetActive(false);
            _maxHp++;
            _firstPhaseEyesAmount++;
        }
        foreach (var eye in _secondPhazeEyes)
        {
            eye.SetGoblinView(this);
            eye.SceneObject.SetActive(false);
            _maxHp++;
        }
        _currentHP = _maxHp;
        // The eyes wake in the fight: their bodies and shapes are made now, while the level is built.
        foreach (var eye in _firstPhazeEyes)
            Runtime.PrepareInactive(eye.SceneObject);
        foreach (var eye in _secondPhazeEyes)
            Runtime.PrepareInactive(eye.SceneObject);
        UpdatePlayerView();
        ChangeState(GoblinState.Awaiting);
    }

    protected override void OnStarted()
    {
        _mainGameController = FindFirst<MainGameController>();
        _ownBody = GetComponent<Rigidbody>();
        _gameEvents = GameEvents.Current;
        if (_gameEvents != null)
            _gameEvents.OnThrowingBomb += _throwBomb;
    }

    protected override void OnDestroyed()
    {
        if (_gameEvents != null)
            _gameEvents.OnThrowingBomb -= _throwBomb;
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
    }

    public void AwakeBoss()
    {
        ChangeState(GoblinState.Awakening);
        foreach (var eye in _firstPhazeEyes)
            eye.SceneObject.SetActive(true);
    }

    public void ChangeState(GoblinState state)
    {
        _states?.Request(state);
        if (state == GoblinState.Dead)
        {
            _canBeStucked = true;
            ParticlesController.Current?.MakeSmallExplosion(Transform.Position);
            HitFeel.Explosion(Runtime, Transform.Position);
            _animator?.SetTrigger(StuckedTrigger);
        }
        else if (state == GoblinState.Awakening)
        {
            UpdatePlayerView();
        }
    }

    public void UpdatePlayerView() => _player = FindFirst<PlayerMovement>();

    protected override void OnPhysicsStep()
    {
        _states?.Step().Execute(this);
        // Stunned, the goblin hangs still, and a still body falls asleep, where no web would touch it.
        if (_canBeStucked && !_knockedOff)
            _ownBody?.WakeUp();
    }

    /// <summary>Turns to the hero, upright: the glider stays level under it.</summary>
    internal void FacePlayer()
    {
        if (_player.IsNone())
            return;
        var at = _player!.Transform.Position;
        Transform.LookAt(new Vector3(at.X, Transform.Position.Y, at.Z));
    }

    public void TakeDamage()
    {
        _currentHP -= 1;
        HitFeel.BossHurt(Runtime, this);
        if (_currentHP >= 1)
        {
            if (_secondPhase)
                return;
            if (_firstPhaseEyesAmount >= 1)
                _firstPhaseEyesAmount -= 1;
            if (_firstPhaseEyesAmount > 0)
                return;
            EnableSecondPhase();
            if (_currentHP > 0)
                return;
        }
        ChangeState(GoblinState.Dead);
    }

    public void EnableSecondPhase()
    {
        _secondPhase = true;
        foreach (var eye in _secondPhazeEyes)
            eye.SceneObject.SetActive(true);
    }

    /// <summary>Takes the scene data its template builder gives it.</summary>
    public void SetUp(GoblinParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _finalAwakeningTransform = parts.FinalAwakeningTransform;
        _startAwakeningTransform = parts.StartAwakeningTransform;
        _smothAwakChangeDistance = parts.SmothAwakChangeDistance;
        _strifePoints = parts.StrifePoints;
        _attackCooldown = parts.AttackCooldown;
        _animator = parts.Animator;
        _firstPhazeEyes = parts.FirstPhazeEyes;
        _secondPhazeEyes = parts.SecondPhazeEyes;
        _glider = parts.Glider;
    }
}
