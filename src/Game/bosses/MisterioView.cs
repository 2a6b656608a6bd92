using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Enemies.Effects;
using WebRail.Game.Player;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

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

    internal bool isReal;
    private MisterioState _state = MisterioState.Awaiting;
    private MisterioState _nextState = MisterioState.Awaiting;
    internal int _currentPhase;
    internal int _maxPhase = 1;
    internal SceneObject? _misterioClone;
    internal Transform? _circleCenter;
    private int _interval;
    private Vector3 _baseCirclePosition;
    private bool _defeated;

    /// <summary>This misterio's angle on the circle, degrees.</summary>
    public float CircleRadiusPosition;

    public PlayerMovement? Player;

    public bool IsReal => isReal;

    public MisterioState State => _state;

    public MisterioState NextState => _nextState;

    public int CurrentPhase => _currentPhase;

    public Transform? CircleCenter => _circleCenter;

    public Vector3 BaseCirclePosition => _baseCirclePosition;

    public int Interval => _interval;

    public bool Defeated => _defeated;

    protected override void OnCreated()
    {
        Player = FindFirst<PlayerMovement>();
        // A boss left in the slot by a level that ended mid-fight is gone with its scene: it counts as none.
        if (!MainGameController.HasBoss)
            MainGameController.BossContainter = this;
        MisterioController.Current ??= new MisterioController();
        _state = MisterioState.Awaiting;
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
        if (isReal)
            MisterioController.Current?.Execute();
    }

    public void AwakeBoss() => AwakeMisterio();

    public void AwakeMisterio() => MisterioController.Current?.ChangeNextState(this, MisterioState.Awake);

    public void SetState(MisterioState state) => _state = state;

    public void SetNextState(MisterioState state) => _nextState = state;

    public void SetReal(bool real) => isReal = real;

    public void SetBaseCirclePosition(Vector3 position) => _baseCirclePosition = position;

    public void CheckState()
    {
        if (_state != _nextState)
            _state = _nextState;
    }

    public void SetCircleRadiusPosition(float position)
    {
        if (position > 360f)
            position -= 360f;
        CircleRadiusPosition = position;
        var c = _circleCenter?.Position ?? Transform.Position;
        float a = position * 3.1415927f / 180f;
        _baseCirclePosition = new Vector3(c.X + (CircleRadius * MathF.Cos(a)), c.Y + (CircleRadius * MathF.Sin(a)), c.Z);
    }

    /// <summary>The burst: the real one takes a random place and its copies the places spaced evenly after it.</summary>
    public void SpawnClones()
    {
        ParticlesController.Current?.MakeMagicExplosion(Transform.Position);
        AudioPlayer.Of(Runtime).Play(SoundId.Stars, 0.8f, 0.7f);
        SetCircleRadiusPosition(Random.Range(0, 360));
        _interval = 360 / (_currentPhase + 2);
        if (_misterioClone == null)
            return;
        for (int i = 1; i <= _currentPhase + 1; i++)
        {
            var copy = Instantiate(_misterioClone, Transform.Position, Transform.Rotation);
            copy.SetActive(true);
            var view = copy.GetComponent<MisterioView>();
            if (view == null)
                continue;
            view.SetState(MisterioState.Transporting);
            view.SetNextState(MisterioState.Transporting);
            view.SetCircleRadiusPosition(CircleRadiusPosition + (_interval * i));
            if (view.IsReal)
                SetReal(false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)) || _defeated)
            return;
        if (_state != MisterioState.Idle)
        {
            ParticlesController.Current?.MakeGlow(Transform.Position + Vector3.UnitY);
            return;
        }
        if (isReal)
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
        if (_defeated || _nextState != MisterioState.Idle)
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

    public void DestroyMisterio()
    {
        ParticlesController.Current?.MakeMagicExplosion(Transform.Position);
        Destroy(SceneObject);
        MisterioController.Current?.RemoveMisterioFromList(this);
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
