using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Animation;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using WebRail.Platform.States;

namespace WebRail.Game.Bosses;

/// <summary>
/// The joker fights through minions: awake, it casts a fixed number of times, each cast's animation
/// throwing a few minions that land and run at the hero. Every minion that explodes costs it one hit
/// point, and it has one for each minion; with none left it laughs and waits, and one web then
/// knocks it over: the boss is beaten. Webs before that only make it glow.
/// </summary>
public sealed partial class JokerView : Component, IBoss
{
    public const string AttackTrigger = "Attack";
    public const string LaughTrigger = "Laugh";

    /// <summary>Height above the joker at which its laugh shows.</summary>
    public const float LaughHeight = 4f;

    // Made at creation, so a copy never shares its original's states; a change takes effect at once.
    private StateMachine<JokerStates, BaseJokerModel>? _states;
    private float _spawnCooldown = 1.3f;
    private int _spawnAmount = 2;
    private int _spawnPerCast = 2;
    private Animator? _animator;
    private SceneObject? _rightHand;
    private SceneObject? _jokerMinion;
    private int _hp;
    private PlayerMovement? _player;
    private readonly List<JokerMinionView> _minions = [];
    // Every minion the fight throws, made while the level is built: one that explodes is given back.
    private CopyPool? _minionPool;

    public JokerStates State => _states?.Current ?? JokerStates.Awaiting;

    public Animator? Animator => _animator;

    public int Hp => _hp;

    public PlayerMovement? Player => _player;

    /// <summary>Minions thrown so far.</summary>
    public int MinionsThrown { get; private set; }

    /// <summary>Minions thrown and not yet exploded.</summary>
    public IReadOnlyList<JokerMinionView> Minions => _minions;

    internal float GameTime => (float)Time.Time;

    internal BaseJokerModel ModelOf(JokerStates state) => _states!.ModelOf(state);

    /// <summary>The pool the casts take their minions from.</summary>
    internal CopyPool? MinionPool => _minionPool;

    protected override void OnCreated()
    {
        _animator ??= GetComponent<Animator>();
        _hp = _spawnAmount * _spawnPerCast;
        // One place for every minion the fight throws, so the list never grows in play.
        _minions.Capacity = Math.Max(_minions.Capacity, _hp);
        if (_jokerMinion != null)
            _minionPool = new CopyPool(Runtime, _jokerMinion, prewarm: _hp);
        _player = FindFirst<PlayerMovement>();
        MainGameController.BossContainter = this;
        _states = new StateMachine<JokerStates, BaseJokerModel>(nameof(JokerView), JokerStates.Awaiting, StateChangeTiming.Now, Log)
            .Add(JokerStates.Awaiting, new AwaitingJokerModel())
            .Add(JokerStates.Spawning, new SpawningJokerModel(_spawnCooldown, _spawnAmount))
            .Add(JokerStates.Stucked, new StuckedJokerModel())
            .Add(JokerStates.Waiting, new WaitingJokerModel());
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
    }

    protected override void OnPhysicsStep() => _states?.Step().Execute(this);

    public void AwakeBoss() => ChangeState(JokerStates.Spawning);

    public void ChangeState(JokerStates state)
    {
        _states?.Request(state);
        if (state == JokerStates.Stucked)
        {
            LevelVictory();
        }
        else if (state == JokerStates.Waiting)
        {
            ParticlesController.Current?.MakeEvilLaughParticles(Transform.Position + (Vector3.UnitY * LaughHeight));
            AudioPlayer.Of(Runtime).Play(SoundId.Laugh);
            _animator?.SetTrigger(LaughTrigger);
        }
    }

    /// <summary>The attack animation's event: one cast of minions from the right hand, thrown toward the hero's side.</summary>
    public void SpawnEnemy()
    {
        if (_minionPool == null || _rightHand == null)
            return;
        for (int i = 0; i < _spawnPerCast; i++)
        {
            var minion = _minionPool.Take(_rightHand.Transform.Position, Quaternion.Identity);
            if (_player.IsLive())
                minion.Transform.Rotation = Platform.Maths.Rotations.FromToRotation(Transform.Position, _player!.Transform.Position);
            var view = minion.GetComponent<JokerMinionView>();
            if (view == null)
                continue;
            view.SetPlayer(_player);
            view.SetJoker(this, _minionPool);
            view.ThrowToPosition();
            _minions.Add(view);
            MinionsThrown++;
        }
    }

    public void GetDamage()
    {
        _hp -= 1;
        HitFeel.BossHurt(Runtime, this);
        if (_hp <= 0)
            ChangeState(JokerStates.Waiting);
    }

    internal void Forget(JokerMinionView minion)
    {
        // By reference, as the list's own search would compare them, without the shared comparer it makes on first use.
        for (int i = 0; i < _minions.Count; i++)
        {
            if (ReferenceEquals(_minions[i], minion))
            {
                _minions.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Knocks the joker over and reports the boss beaten.</summary>
    public void LevelVictory()
    {
        GetComponent<BossRagdollController>()?.ThrowEnemy();
        FindFirst<MainGameController>()?.EnemyBeenDefeated();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)))
            return;
        if (State == JokerStates.Waiting && _hp <= 0)
            ChangeState(JokerStates.Stucked);
        else if (State != JokerStates.Stucked)
            ParticlesController.Current?.MakeGlow(Transform.Position + Vector3.UnitY);
    }

    /// <summary>Takes the scene data its template builder gives it.</summary>
    public void SetUp(JokerParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _spawnCooldown = parts.SpawnCooldown;
        _spawnAmount = parts.SpawnAmount;
        _spawnPerCast = parts.SpawnPerCast;
        _animator = parts.Animator;
        _rightHand = parts.RightHand;
        _jokerMinion = parts.JokerMinion;
    }
}
