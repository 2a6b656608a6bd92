using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using WebRail.Platform.States;

namespace WebRail.Game.Bosses;

/// <summary>
/// The illusionist: woken, it floats to the centre of its circle and bursts into a group of
/// look-alikes that circle the centre, all facing the hero. Only one is real. A webbed copy
/// vanishes; the webbed real one ends the phase and bursts again with one copy more, and in its
/// last phase is knocked over: the boss is beaten. It never attacks.
/// </summary>
public sealed partial class MisterioView : Component, IBoss
{
    /// <summary>Radius of the circle the group takes places on.</summary>
    public const float CircleRadius = 2f;

    private bool _isReal;
    // Made at creation over the shared controller's models, so a copy never shares its original's states.
    private StateMachine<MisterioState, BaseMisterioModel>? _states;
    private int _currentPhase;
    private int _maxPhase = 1;
    private SceneObject? _misterioClone;
    private Transform? _circleCenter;
    private int _interval;
    private Vector3 _baseCirclePosition;
    private bool _defeated;

    private float _circleRadiusPosition;
    private PlayerMovement? _player;

    // What the scene data gave and play changes, for a copy taken again to start from.
    private bool _startsReal;
    private int _startPhase;

    // The controller this misterio's states run on.
    private MisterioController? _controller;


    /// <summary>This misterio's angle on the circle, degrees.</summary>
    public float CircleRadiusPosition => _circleRadiusPosition;

    public PlayerMovement? Player => _player;

    public bool IsReal => _isReal;

    /// <summary>Scene data: whether this one is real, its circle's centre, and for the real one the copy template and the last phase.</summary>
    public void SetUp(MisterioParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _isReal = parts.IsReal;
        _startsReal = parts.IsReal;
        _circleCenter = parts.CircleCenter;
        _misterioClone = parts.MisterioClone;
        _currentPhase = parts.CurrentPhase;
        _startPhase = parts.CurrentPhase;
        _maxPhase = parts.MaxPhase;
    }


    /// <summary>Moves this misterio's angle on the circle on by <paramref name="degrees"/>, without wrapping.</summary>
    public void AdvanceOnCircle(float degrees) => _circleRadiusPosition += degrees;

    public MisterioState State => _states?.Current ?? MisterioState.Awaiting;

    /// <summary>The state asked for, which the controller's next run enters.</summary>
    public MisterioState NextState => _states?.Requested ?? MisterioState.Awaiting;

    public int CurrentPhase => _currentPhase;

    public Transform? CircleCenter => _circleCenter;

    public Vector3 BaseCirclePosition => _baseCirclePosition;

    public int Interval => _interval;

    public bool Defeated => _defeated;

    protected override void OnCreated()
    {
        Join();
        if (!_isReal)
            return;
        // A copy's list starts empty, at no room: the real one's look for the built-in player must not grow it in play.
        _circling.Capacity = MisterioController.GroupRoom;
        MakeClonePool();
    }

    /// <summary>What a new misterio does first: finds the hero, takes the boss slot if free, and gets its states over the shared controller's models.</summary>
    private void Join()
    {
        _player = FindFirst<PlayerMovement>();
        // A boss left in the slot by a level that ended mid-fight is gone with its scene: it counts as none.
        if (!MainGameController.HasBoss)
            MainGameController.BossContainter = this;
        var controller = MisterioController.Current ??= new MisterioController();
        // Taken again under the same controller, a copy keeps its machine and only starts it over.
        if (_states != null && ReferenceEquals(controller, _controller))
        {
            _states.Restart(MisterioState.Awaiting);
            return;
        }
        _controller = controller;
        _states = controller.MachineFor(Log);
    }

    private bool _listed;

    protected override void OnEnabled()
    {
        if (_listed)
            return;
        _listed = true;
        MisterioController.Current?.AddMisterioToList(this);
    }

    protected override void OnDestroyed()
    {
        MisterioController.Current?.RemoveMisterioFromList(this);
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
    }

    protected override void OnPhysicsStep()
    {
        if (_isReal)
            MisterioController.Current?.Execute();
    }

    public void AwakeBoss() => AwakeMisterio();

    public void AwakeMisterio() => MisterioController.Current?.ChangeNextState(this, MisterioState.Awake);

    /// <summary>Enters <paramref name="state"/> at once (a copy starts out already flying to its place).</summary>
    public void SetState(MisterioState state)
    {
        _states?.Request(state);
        _states?.Step();
    }

    public void SetNextState(MisterioState state) => _states?.Request(state);

    public void SetReal(bool real) => _isReal = real;

    public void SetBaseCirclePosition(Vector3 position) => _baseCirclePosition = position;

    /// <summary>Enters the state asked for, if it differs.</summary>
    public void CheckState() => _states?.Step();

    public void SetCircleRadiusPosition(float position)
    {
        if (position > 360f)
            position -= 360f;
        _circleRadiusPosition = position;
        var c = _circleCenter?.Position ?? Transform.Position;
        float a = position * 3.1415927f / 180f;
        _baseCirclePosition = new Vector3(c.X + (CircleRadius * MathF.Cos(a)), c.Y + (CircleRadius * MathF.Sin(a)), c.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)) || _defeated)
            return;
        if (State != MisterioState.Idle)
        {
            ParticlesController.Current?.MakeGlow(Transform.Position + Vector3.UnitY);
            return;
        }
        if (_isReal)
            ChangePhase();
        else
            DestroyMisterio();
    }

    /// <summary>
    /// The real one was found: the next phase, or the victory after the last. Once per finding: a
    /// second web in the same step finds the phase already over.
    /// </summary>
    public void ChangePhase()
    {
        if (_defeated || NextState != MisterioState.Idle)
            return;
        _currentPhase += 1;
        HitFeel.BossHurt(Runtime, this);
        if (_currentPhase > _maxPhase)
        {
            LevelVictory();
            return;
        }
        MisterioController.Current?.RemoveAllFakeMisterio();
        MisterioController.Current?.ChangeNextState(this, MisterioState.Puffed);
    }

    public void LevelVictory()
    {
        _defeated = true;
        GetComponent<BossRagdollController>()?.ThrowEnemy();
        MisterioController.Current?.RemoveAllFakeMisterio();
        MisterioController.Current?.RemoveAllMisterio();
        MisterioController.Current = null;
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
        FindFirst<MainGameController>()?.EnemyBeenDefeated();
    }
}
