using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Enemies.Effects;
using WebRail.Game.Player;
using WebRail.Platform.Animation;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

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

    private JokerStates _state = JokerStates.Awaiting;
    private readonly Dictionary<JokerStates, BaseJokerModel> _models = [];
    internal float _spawnCooldown = 1.3f;
    internal int _spawnAmount = 2;
    internal int _spawnPerCast = 2;
    internal Animator? _animator;
    internal SceneObject? _rightHand;
    internal SceneObject? _jokerMinion;
    private int _hp;
    private PlayerMovement? _player;
    private readonly List<JokerMinionView> _minions = [];

    public JokerStates State => _state;

    public Animator? Animator => _animator;

    public int Hp => _hp;

    public PlayerMovement? Player => _player;

    /// <summary>Minions thrown so far.</summary>
    public int MinionsThrown { get; private set; }

    /// <summary>Minions thrown and not yet exploded.</summary>
    public IReadOnlyList<JokerMinionView> Minions => _minions;

    internal float GameTime => (float)Time.Time;

    internal BaseJokerModel ModelOf(JokerStates state) => _models[state];

    protected override void OnCreated()
    {
        _animator ??= GetComponent<Animator>();
        _hp = _spawnAmount * _spawnPerCast;
        _player = FindFirst<PlayerMovement>();
        MainGameController.BossContainter = this;
        _models[JokerStates.Awaiting] = new AwaitingJokerModel();
        _models[JokerStates.Spawning] = new SpawningJokerModel(_spawnCooldown, _spawnAmount);
        _models[JokerStates.Stucked] = new StuckedJokerModel();
        _models[JokerStates.Waiting] = new WaitingJokerModel();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
    }

    protected override void OnPhysicsStep() => _models[_state].Execute(this);

    public void AwakeBoss() => ChangeState(JokerStates.Spawning);

    public void ChangeState(JokerStates state)
    {
        _state = state;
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
        if (_jokerMinion == null || _rightHand == null)
            return;
        for (int i = 0; i < _spawnPerCast; i++)
        {
            var minion = Instantiate(_jokerMinion, _rightHand.Transform.Position, Quaternion.Identity);
            if (_player.IsLive())
                minion.Transform.Rotation = Platform.Maths.Rotations.FromToRotation(Transform.Position, _player!.Transform.Position);
            var view = minion.GetComponent<JokerMinionView>();
            if (view == null)
                continue;
            view.SetPlayer(_player);
            view.SetJoker(this);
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

    internal void Forget(JokerMinionView minion) => _minions.Remove(minion);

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
        if (_state == JokerStates.Waiting && _hp <= 0)
            ChangeState(JokerStates.Stucked);
        else if (_state != JokerStates.Stucked)
            ParticlesController.Current?.MakeGlow(Transform.Position + Vector3.UnitY);
    }
}
