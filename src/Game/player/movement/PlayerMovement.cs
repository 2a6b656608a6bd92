using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Platform.Animation;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>
/// Carries the hero along the route of a rail level: straight from point to point with a rhythmic
/// rise and fall, applying each point's turn and speed, waiting for the aim ring at flight points,
/// stopping for counted enemies and handing over to the game flow controller at the final point.
/// Every amount is per physics step, not per second.
/// </summary>
public sealed partial class PlayerMovement : Component
{
    /// <summary>The aim ring created last; the right hand's flight strand connects to it.</summary>
    public static SceneObject? CurrentFlyingTrigger
    {
        get => GameContext.Active?.FlyingTrigger;
        set => GameContext.Require().FlyingTrigger = value;
    }

    /// <summary>Normal speed: distance moved toward the target point per physics step.</summary>
    public float MaxSpeed { get; private set; } = 0.25f;

    /// <summary>The hero's turn speed unless a scene sets another; the content check turns by it too.</summary>
    public const float DefaultRotationSpeed = 4f;

    /// <summary>Degrees turned per physics step during a point's turn.</summary>
    public float MaxRotationSpeed { get; private set; } = DefaultRotationSpeed;

    public Animator? LeftHandAnimator { get; set; }

    public Animator? RightHandAnimator { get; set; }

    /// <summary>The aim ring template.</summary>
    public SceneObject? FlyingWebTrigger { get; set; }

    /// <summary>The route; written by the game flow controller after the build.</summary>
    private MovementPoints?[] _movementPoints = [];

    private MainGameController? _mainGameController;

    // Direction of the current turn per axis: 1, −1 or 0.
    private Vector3 _turnSide;

    private float _speed;
    private float _rotationSpeed;

    /// <summary>Index in the route of the point the hero is heading for or has just reached.</summary>
    private int _currentPointNum;

    private (int X, int Y, int Z) _turnSteps;

    /// <summary>Physics steps of the current turn per axis.</summary>
    public (int X, int Y, int Z) TurnSteps => _turnSteps;

    /// <summary>The hero advances on physics steps.</summary>
    private bool _needToMove;

    /// <summary>The aim ring that released the last flight.</summary>
    public SceneObject? resultOfClick { get; private set; }

    private Rigidbody? _rigidbody;

    /// <summary>Bobbing value.</summary>
    public float t { get; private set; }

    private bool _tGoingUp;
    private const float FlyingAmplitudeDelta = 0.01f;
    private const float GoingAmplitudeDelta = 0.06f;
    private const float MinAmplitude = 0f;
    private const float MinFlyAmplitude = 0f;
    private const float MaxAmplitude = 0.5f;
    private const float MaxFlyAmplitude = 1.5f;
    private float _currentMinAmplitude;
    private float _currentMaxAmplitude;
    private bool _flyMovement;
    private bool _grounded;
    private RaycastHit _hit;

    private GameEvents? _gameEvents;
    private Action<SceneObject>? _pendingClick;

    // The flight points waiting for their ring, oldest first: each hit of a ring releases one. The
    // handler that takes them is made once, so waiting for a ring allocates nothing.
    // (A list, not a queue: a copied hero must not share it with its original.)
    private readonly List<SceneObject> _flightMarkers = new(2);
    private readonly Action<SceneObject> _onRingHit;

    public PlayerMovement() => _onRingHit = OnRingHit;

    // The turn routine, made for this hero when it starts (a copy must not turn its original).
    private HeroTurn? _turn;

    /// <summary>Current speed, per physics step.</summary>
    public float Speed => _speed;

    /// <summary>The last step was a flying step.</summary>
    public bool IsFlyMovement => _flyMovement;

    /// <summary>The ground probe last found a "Wall" surface below.</summary>
    public bool IsGrounded => _grounded;

    public bool NeedToMove => _needToMove;

    /// <summary>The hero stands at a flight point until its aim ring is webbed.</summary>
    public bool IsWaitingForRing => _pendingClick != null;

    public int CurrentPointNum => _currentPointNum;

    public IReadOnlyList<MovementPoints?> Route => _movementPoints;

    /// <summary>Bounds of the bobbing value used in the last step.</summary>
    public (float Min, float Max) CurrentAmplitude => (_currentMinAmplitude, _currentMaxAmplitude);

    public void ChangePoint() => _currentPointNum++;

    public void ContinueMoving()
    {
        _needToMove = true;
        _currentPointNum++;
    }

    public void StartMoving() => _needToMove = true;

    /// <summary>The hero holds where it is until <see cref="StartMoving"/> or <see cref="ContinueMoving"/>.</summary>
    public void StopMoving() => _needToMove = false;

    public void SetMovementPoints(MovementPoints?[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _movementPoints = points;
    }

    public void SetGrounded(bool value)
    {
        if (_grounded != value)
            _grounded = value;
    }

    /// <summary>The aim ring that released the last flight, for the flight animation.</summary>
    public SceneObject? CallbackForFlyingAnimator() => resultOfClick;

    /// <summary>Absolute value, with 0 for 0.</summary>
    public static float ConvertToPositive(float num) => num == 0f ? 0f : MathF.Abs(num);

    protected override void OnStarted()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _speed = MaxSpeed;
        _mainGameController = MainGameController.Current;
        _rotationSpeed = MaxRotationSpeed;
        _turn = new HeroTurn(this);
        _gameEvents = GameEvents.Current;
        if (_gameEvents != null)
            _gameEvents.OnCreateNewWebTrigger += CreateFlyingWebTrigger;
    }

    protected override void OnDestroyed()
    {
        if (_gameEvents == null)
            return;
        _gameEvents.OnCreateNewWebTrigger -= CreateFlyingWebTrigger;
        // The hub outlives the scene: a flight still waiting must not be released into a dead hero.
        for (int i = 0; i < _flightMarkers.Count; i++)
            _gameEvents.OnGetClickFromWebTrigger -= _onRingHit;
        _flightMarkers.Clear();
        _pendingClick = null;
    }

    protected override void OnPhysicsStep()
    {
        if (!_needToMove || _currentPointNum >= _movementPoints.Length)
            return;
        var target = _movementPoints[_currentPointNum];
        if (target.IsNone())
            return;
        ProbeGround();
        var prev = _movementPoints[Math.Clamp(_currentPointNum - 1, 0, _movementPoints.Length - 1)];
        bool fly = prev != null && prev.NeedToFly;
        _flyMovement = fly;
        _currentMinAmplitude = fly ? MinFlyAmplitude : MinAmplitude;
        _currentMaxAmplitude = fly ? MaxFlyAmplitude : MaxAmplitude;
        Bob(fly ? FlyingAmplitudeDelta : GoingAmplitudeDelta);
        if (_grounded || fly)
            Transform.Position += Vector3.UnitY * (0.1f * t);
        Transform.Position = MathUtil.MoveTowards(Transform.Position, target!.Transform.Position, _speed);
    }

    private void ProbeGround()
    {
        if (!Platform.Physics.Physics.Raycast(Runtime, Transform.Position, -Vector3.UnitY, out _hit, 1.2f))
            return;
        _grounded = _hit.Collider.CompareTag(TagManager.GetTag(TagType.Wall));
    }

    private void Bob(float step)
    {
        if (_tGoingUp)
        {
            if (t < _currentMaxAmplitude)
                t += step;
            else
            {
                _tGoingUp = false;
                t = _currentMaxAmplitude;
            }
        }
        else if (t > _currentMinAmplitude)
            t -= step;
        else
        {
            _tGoingUp = true;
            t = _currentMinAmplitude;
        }
    }
}
