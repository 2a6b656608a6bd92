using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using WebRail.Platform.States;
using WebRail.Platform.Timing;

namespace WebRail.Game.Bosses;

/// <summary>
/// The helicopter boss. It hovers with its rotors turning; woken, it is bombed by a goblin, falls
/// spinning and then sinks slowly, and each web that hits it ties it to the surrounding walls and
/// slows it down. Webbed to a stop it is beaten; sunk too low it has beaten the hero. Heights are
/// in its local frame, distances per physics step.
/// </summary>
public sealed partial class HelicopterView : Component, IBoss
{
    /// <summary>Rotor turn per physics step while the engine runs, degrees.</summary>
    public const float FullRotorSpeed = 6f;

    /// <summary>Below this local height the level is lost.</summary>
    public const float LoseHeight = -30f;

    /// <summary>Below this local height the wreck bursts.</summary>
    public const float CrashHeight = -35f;

    /// <summary>Units per second at which the hero is carried to the viewing point during the fall.</summary>
    public const float CarrySpeed = 5f;

    // Made at creation, so a copy never shares its original's states; a change takes effect at once.
    private StateMachine<HelicopterStates, BaseHelicopterState>? _states;
    private PlayerMovement? _player;
    private Transform? _centralFlyingPoint;
    private Transform? _goblin;
    private SceneObject? _bomb;
    private SceneObject? _lopasti;
    private SceneObject? _backLopasti;
    private Transform? _playerMovementPoint;
    private Transform? _goblinStartPosition;
    private Transform? _goblinEndPosition;
    private float _slowTimeFallingSpeed = 0.05f;
    private float _slowValuePerWeb = 0.002f;
    private SceneObject? _web;
    private MainGameController? _mainGameController;
    private bool _fightOver;
    private bool _crashed;
    // Made at creation, so the crash schedules the loss without allocating in the physics step.
    private Action? _playerLose;
    // The goblin's bombs and the webs' strands, made while the level is built.
    private CopyPool? _bombPool;
    private CopyPool? _strandPool;

    public HelicopterStates State => _states?.Current ?? HelicopterStates.Await;

    public Transform? GoblinStart => _goblinStartPosition;

    public Transform? GoblinEnd => _goblinEndPosition;

    /// <summary>The sinking distance per physics step in <see cref="HelicopterStates.SlowTime"/>.</summary>
    public float SlowTime => _slowTimeFallingSpeed;

    public Transform? CentralFlyingPoint => _centralFlyingPoint;

    public SceneObject? Lopasti => _lopasti;

    public SceneObject? BackLopasti => _backLopasti;

    public PlayerMovement? Player => _player;

    public Transform? PlayerMovementPoint => _playerMovementPoint;

    /// <summary>The goblin, until it vanishes after the first bomb hit.</summary>
    public Transform? Goblin => _goblin.IsNone() ? null : _goblin;

    public BaseHelicopterState Model(HelicopterStates state) => _states!.ModelOf(state);

    public void AwakeBoss() => ChangeState(HelicopterStates.Attacked);

    public void ChangeState(HelicopterStates state)
    {
        _states?.Request(state);
        if (state != HelicopterStates.Falling || _goblin.IsNone())
            return;
        if (_player.IsLive())
            _goblin!.LookAt(_player!.Transform.Position);
        ParticlesController.Current?.MakeEvilLaughParticles(_goblin!.Position);
        Destroy(_goblin!.SceneObject, 0.5f);
    }

    /// <summary>The hero turns to look at the helicopter.</summary>
    public void AskingPlayerLookAtMe()
    {
        if (_player.IsLive())
            _player!.Transform.LookAt(Transform.Position);
    }

    /// <summary>Beaten: the slot is cleared and the one defeat reported (further calls are ignored by the flow).</summary>
    public void PlayerVictory()
    {
        ClearSlot();
        _fightOver = true;
        _mainGameController?.EnemyBeenDefeated();
    }

    /// <summary>The helicopter sank: the hero has lost, once.</summary>
    public void PlayerLose()
    {
        if (_fightOver)
            return;
        _fightOver = true;
        ClearSlot();
        _mainGameController?.PlayerLose();
    }

    internal void TurnRotors(float main, float tail)
    {
        _lopasti?.Transform.Rotate(new Vector3(0f, main, 0f), Space.Self);
        _backLopasti?.Transform.Rotate(new Vector3(tail, 0f, 0f), Space.Self);
    }

    internal void Yaw(float degrees) => Transform.Rotate(new Vector3(0f, degrees, 0f), Space.Self);

    /// <summary>Moves down along the helicopter's own vertical axis.</summary>
    internal void Sink(float distance) => Transform.Position -= Transform.Up * distance;

    internal void CarryPlayerToViewingPoint()
    {
        if (_playerMovementPoint == null || _player.IsNone())
            return;
        var hero = _player!.Transform;
        hero.Position = MathUtil.MoveTowards(hero.Position, _playerMovementPoint.Position, CarrySpeed * GameClock.FixedDeltaTime);
    }

    /// <summary>One of the goblin's bombs at <paramref name="at"/>, from the pool made with the helicopter.</summary>
    internal Bomb? DropBomb(Vector3 at) => _bombPool?.Take(at, Quaternion.Identity).GetComponent<Bomb>();

    /// <summary>The pools of the goblin's bombs and of the strands, for the checks of what they give out.</summary>
    internal CopyPool? BombPool => _bombPool;

    internal CopyPool? StrandPool => _strandPool;

    protected override void OnCreated()
    {
        // The body box only stops aim rays; the catching box around it takes every touch, once.
        for (int layer = 0; layer < 32; layer++)
            PhysicsLayers.SetCollision(OwnLayer, layer, false);
        MainGameController.BossContainter = this;
        _playerLose = PlayerLose;
        _player = FindFirst<PlayerMovement>();
        _mainGameController = FindFirst<MainGameController>();
        if (_bomb != null)
            _bombPool = new CopyPool(Runtime, _bomb, prewarm: AttackedHelicopterState.BombCount);
        if (_web != null)
            _strandPool = new CopyPool(Runtime, _web, prewarm: StrandsToHold);
        _states = new StateMachine<HelicopterStates, BaseHelicopterState>(nameof(HelicopterView), HelicopterStates.Await, StateChangeTiming.Now, Log)
            .Add(HelicopterStates.Await, new AwaitHelicopterState())
            .Add(HelicopterStates.Falling, new FallingHelicopterState())
            .Add(HelicopterStates.SlowTime, new SlowTimeHelicopterState())
            .Add(HelicopterStates.Attacked, new AttackedHelicopterState(_goblin, _goblinStartPosition, _bomb));
    }

    protected override void OnDestroyed() => ClearSlot();

    /// <summary>
    /// The strands the webs that hold the helicopter make: each web takes one web's worth off the
    /// sinking speed and the one that takes it below nothing wins, two strands a web.
    /// </summary>
    private int StrandsToHold => _slowValuePerWeb > 0f ? 2 * ((int)MathF.Floor(_slowTimeFallingSpeed / _slowValuePerWeb) + 1) : 0;

    protected override void OnPhysicsStep()
    {
        _states?.Step().Execute(this);
        float height = Transform.LocalPosition.Y;
        if (height < CrashHeight && !_crashed)
            Crash();
        if (height < LoseHeight)
            PlayerLose();
    }

    /// <summary>Three bursts over the wreck and the loss a moment later; once, not on every step down there.</summary>
    private void Crash()
    {
        _crashed = true;
        Invoke(_playerLose ??= PlayerLose, 0.4f);
        var p = Transform.Position;
        var particles = ParticlesController.Current;
        particles?.MakeSmallExplosion(p);
        particles?.MakeSmallExplosion(p + Vector3.UnitZ - Vector3.UnitY);
        particles?.MakeSmallExplosion(p - Vector3.UnitZ - Vector3.UnitY);
    }

    private void ClearSlot()
    {
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
    }

    public SceneObject? Bomb => _bomb;

    /// <summary>Takes the scene data its template builder gives it.</summary>
    public void SetUp(HelicopterParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _centralFlyingPoint = parts.CentralFlyingPoint;
        _goblin = parts.Goblin;
        _bomb = parts.Bomb;
        _lopasti = parts.Lopasti;
        _backLopasti = parts.BackLopasti;
        _playerMovementPoint = parts.PlayerMovementPoint;
        _goblinStartPosition = parts.GoblinStartPosition;
        _goblinEndPosition = parts.GoblinEndPosition;
        _slowTimeFallingSpeed = parts.SlowTimeFallingSpeed;
        _slowValuePerWeb = parts.SlowValuePerWeb;
        _web = parts.Web;
    }
}
