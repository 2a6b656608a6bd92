using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Animation;
using WebRail.Platform.Navigation;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.States;

namespace WebRail.Game.Arena;

/// <summary>
/// One arena enemy: the shared body dressed by its configuration, its hit points and bar, the
/// attack it uses and its cooldowns, the flags the state models write, and its death. The registry
/// runs its state every frame; the spawner hands it its configuration before its first frame.
/// What it shows is <see cref="EnemyLook"/>, its two bodies <see cref="EnemyRagdoll"/>, its
/// attacks <see cref="EnemyAttacks"/>, its hit points <see cref="EnemyLife"/>.
/// </summary>
public sealed class EnemyView : Component, IRecyclable
{
    /// <summary>Share of the configuration's hit points a bomb takes.</summary>
    public const float BombDamageShare = 0.75f;

    /// <summary>Seconds from death to the removal of the body, unless the template says otherwise.</summary>
    public const float DefaultTimeToDestroy = 4f;

    /// <summary>Attack range before an attack is chosen.</summary>
    public const float DefaultRangeOfAttack = 1.5f;

    private readonly float _timeToDestroy = DefaultTimeToDestroy;
    private EnemyConfigSO? _config;
    private EnemyHpBar? _sliderHP;
    private Transform? _headTransform;
    private Transform? _weaaponTransform;
    private Transform? _weaponPoint;
    private Transform? _hipsTransform;
    private Collider? _hitShell;
    private EnemyLook? _look;
    private EnemyRagdoll? _ragdoll;
    private EnemyAttacks _attacks = new(DefaultRangeOfAttack);
    private EnemyLife _life = new();
    private StateMachine<EnemyState, BaseEnemyStateModel>? _machine;
    private float _movingSpeed;
    private TrueEnemyController? _controller;
    private TrueEnemyType _enemyType;
    private SceneObject[] _shelters = [];
    private NavigationAgent _agent = null!;
    private DestinationSetter _destinationSetter = null!;
    private float _groundHeight;
    private string _machineName = "";
    private CopyPool? _pool;
    private CopyPool? _splats;
    private bool _splatPooled;

    // Made once per copy: a delayed call of a method group would make a new delegate each death.
    [NotCopied(KeptOnRecycle = true)]
    private Action? _selfDestroy;

    // Written by the state models (and the deaths) as they go.
    public bool IsIdle { get; set; }
    public bool IsMoving { get; set; }
    public bool IsAttacking { get; set; }
    public bool IsAlreadyPiu { get; set; }
    public bool IsShelter { get; set; }
    public bool IsInShelter { get; set; }

    /// <summary>The current state; <see cref="EnemyState.Idle"/> until the first frame sets the enemy up.</summary>
    public EnemyState State => _machine?.Current ?? EnemyState.Idle;
    public float RangeOfAttack => _attacks.RangeOfAttack;
    public float AttackCooldown => _attacks.Cooldown;
    public EnemyConfigSO? Config => _config;
    public EnemyHpBar? SliderHP => _sliderHP;
    public Transform? HeadTransform => _headTransform;
    public Transform? WeaaponTransform => _weaaponTransform;
    public Transform? HipsTransform => _hipsTransform;
    public EnemyLook? Look => _look;
    public SceneObject? RopeObject => _look?.RopeObject;
    public SkinnedMeshRenderer? BlendShapeRenderer => _look?.BlendShapeRenderer;
    public SceneObject? Tentacles => _look?.Tentacles;
    public IReadOnlyList<SceneObject>? Skins => _look?.Skins;
    public float HP => _life.HP;
    public float MaxHP => _config?.HP ?? 0f;
    public float MovingSpeed => _movingSpeed;
    public float AttackDamage => _attacks.AttackDamage;
    public float DamageWindow => _attacks.DamageWindow;
    public IReadOnlyDictionary<EnemyAttackSO, float> Attacks => _attacks.Table;
    public EnemyAttackSO? CurrentAttack => _attacks.Current;
    public Animator? Animator => _ragdoll?.Animator;
    public TrueEnemyType EnemyType => _enemyType;
    public SceneObject[] Shelters => _shelters;
    public bool HasShelter => Array.Exists(_shelters, s => s.IsLive());
    public NavigationAgent Agent => _agent;
    public DestinationSetter DestinationSetter => _destinationSetter;

    /// <summary>The state machine the registry steps; none before the first frame.</summary>
    public StateMachine<EnemyState, BaseEnemyStateModel>? StateMachine => _machine;

    /// <summary>Height of the arena's ground: the fall rule counts from here, not from the world's origin.</summary>
    public float GroundHeight => _groundHeight;

    /// <summary>Scaled seconds since the last frame, as the state models count.</summary>
    public float DeltaTime => Time.DeltaTime;

    /// <summary>The body is pinned under a splat.</summary>
    internal bool IsPinned => _ragdoll?.IsPinned ?? false;

    /// <summary>Scene data of the template: the bar, the head and weapon points, the hips bone and the trigger shell round the living body.</summary>
    public void Wire(EnemyHpBar bar, Transform head, Transform weapon, Transform hips, Collider hitShell)
    {
        _sliderHP = bar;
        _headTransform = head;
        _weaaponTransform = weapon;
        _weaponPoint = weapon;
        _hipsTransform = hips;
        _hitShell = hitShell;
    }

    protected override void OnCreated()
    {
        // A copy of the template would share these with it: every enemy keeps its own.
        _attacks = new EnemyAttacks(DefaultRangeOfAttack);
        _life = new EnemyLife();
        _look = GetComponent<EnemyLook>();
        _ragdoll = new EnemyRagdoll(SceneObject, _hipsTransform, _hitShell);
        _agent = GetComponent<NavigationAgent>() ?? SceneObject.AddComponent<NavigationAgent>();
        _destinationSetter = GetComponent<DestinationSetter>() ?? SceneObject.AddComponent<DestinationSetter>();
        _shelters = FindAllWithTag(LiteralTags.Shelter);
        _selfDestroy = SelfDestroy;
        Awaken();
    }

    /// <summary>
    /// Taken again from the pool: every field play changed goes back to what a fresh copy has
    /// before its first frame. Its own attack table, hit points and bodies are emptied and kept; the
    /// shelters of the arena it fights in are the same.
    /// </summary>
    public void OnRecycled()
    {
        _config = null;
        _weaaponTransform = _weaponPoint;
        _attacks.Reset(DefaultRangeOfAttack);
        _life.Reset();
        _ragdoll?.Forget();
        _machine = null;
        _machineName = "";
        _movingSpeed = 0f;
        _controller = null;
        _enemyType = default;
        _groundHeight = 0f;
        _pool = null;
        _splats = null;
        _splatPooled = false;
        IsIdle = IsMoving = IsAttacking = IsAlreadyPiu = IsShelter = IsInShelter = false;
        _selfDestroy ??= SelfDestroy;
        Awaken();
    }

    /// <summary>The pool this enemy was taken from, which it goes back to at its end, and the pool of the splats that pin it.</summary>
    public void SpawnedFrom(CopyPool? pool, CopyPool? splats)
    {
        _pool = pool;
        _splats = splats;
    }

    // What a new body does before its first frame, fresh or taken again.
    private void Awaken()
    {
        _agent.IsOn = false;
        SetupSkins();
    }

    protected override void OnStarted()
    {
        SetupFromConfig();
        SetupSliderHP();
        SetEyeOpenedState(true);
        RagDollOff();
        FindMyController();
        StartStateMachine();
        if (_enemyType is TrueEnemyType.Dino or TrueEnemyType.DinoBoss)
            _weaaponTransform = _headTransform;
        if (_enemyType == TrueEnemyType.OCTO)
            _look?.ShowTentacles(true);
        _groundHeight = FindFirst<NavigationSurface>()?.Center.Y ?? 0f;
        if (_shelters.Length == 0)
            Log.Error($"{SceneObject.Name}: no object tagged \"{LiteralTags.Shelter}\" in the arena; when hurt it fights on instead of hiding");
    }

    protected override void OnDestroyed()
    {
        DestroyDetachedParts();
        TrueEnemyController.Current?.EnemyDeleted(this);
    }

    public void FindMyController()
    {
        if (_controller.IsNone())
            _controller = FindFirst<TrueEnemyController>();
        _controller?.AddView(this);
    }

    public void UpdateConfig(EnemyConfigSO config) => _config = config;

    /// <summary>The model to run this frame (the registry runs it); none before the first frame.</summary>
    public BaseEnemyStateModel? StepState() => _machine?.Step();

    public void SetState(EnemyState state)
    {
        if (state == EnemyState.Idle)
            SetEyeOpenedState(true);
        else if (state == EnemyState.Dead)
            SetEyeOpenedState(false);
        // Before the first frame there is no machine yet: set-up starts every enemy idle anyway.
        _machine?.Request(state);
    }

    public void SetEyeOpenedState(bool value) => _look?.SetEyeOpenedState(value);

    public void SetupSkins() => _look?.SetupSkins();

    /// <summary>Copies the configuration into the view: hit points, speed, attacks, skin, scale and type.</summary>
    public void SetupFromConfig()
    {
        if (_config == null)
        {
            Log.Error($"{this}'s enemy config is null! You are fucked up!");
            return;
        }
        _life.Fill(_config.HP);
        _movingSpeed = _config.MovingSpeed;
        SceneObject.Name = _config.Name;
        if (_config.Attacks == null)
        {
            Log.Error($"There is no attacks in {this}'s config! You are fucked up!");
            return;
        }
        _attacks.Fill(_config.Attacks);
        TryGetNextAttack();
        if (CurrentAttack == null)
            Log.Error($"{SceneObject.Name}: its configuration lists no attack; it will stand idle");
        if (_look != null && !_look.ShowSkin(_config.SkinName, this))
            Log.Error("Skin wasn't set: " + SceneObject.Name);
        Transform.LocalScale = _config.ScaleFactor;
        if (_ragdoll?.RootBody is { } body)
            body.Mass = _config.ScaleFactor.X;
        _enemyType = _config.EnemyType;
    }

    public bool TryGetNextAttack() => _attacks.TryGetNextAttack();

    public void SetGetNextAttack(EnemyAttackSO attack) => _attacks.SetGetNextAttack(attack);

    public bool IsReady(EnemyAttackSO attack) => _attacks.IsReady(attack);

    public void SetupSliderHP()
    {
        if (_sliderHP == null)
            return;
        _sliderHP.MinValue = 0f;
        _sliderHP.MaxValue = MathF.Max(_life.HP, 1e-3f);
        _sliderHP.Value = _life.HP;
    }

    /// <summary>The bar shows the hit points left, unless the killer rope took it over.</summary>
    public void UpdateSlider()
    {
        if (_sliderHP != null && !_sliderHP.ShowsRope)
            _sliderHP.Value = _life.HP;
    }

    public void ResetAttackCooldown() => _attacks.ResetAttackCooldown();

    public void ReduceAttackCooldown(float value) => _attacks.ReduceAttackCooldown(value);

    public void ResetDamageWindow() => _attacks.ResetDamageWindow();

    public void ReduceDamageWindow(float value) => _attacks.ReduceDamageWindow(value);

    public void GetDamage() => GetDamage(1f);

    /// <summary>Takes hit points; at 0 the enemy dies. Damage to a dead enemy runs the death again (the wave counts it once).</summary>
    public void GetDamage(float damage)
    {
        bool wasAlive = _life.HP > 0f;
        bool died = _life.Take(damage);
        HitFeel.ArenaHit(Runtime, this, (_headTransform ?? Transform).Position, killed: wasAlive && died);
        if (died)
            EnemyDead();
        UpdateSlider();
    }

    public void EnemyDead()
    {
        if (_enemyType == TrueEnemyType.OCTO)
            _look?.ShowTentacles(false);
        SetState(EnemyState.Dead);
        _sliderHP?.SceneObject.SetActive(false);
        // A dead body is the physics' now: an agent left on would drag the limp root after the hero.
        _agent.IsOn = false;
        TrueEnemyController.Current?.EnemyDead(this);
        Invoke(_selfDestroy ??= SelfDestroy, _timeToDestroy);
    }

    /// <summary>Death by the death animation, never ragdolled or pushed.</summary>
    public void InstantKillWithoutRagdoll()
    {
        IsAlreadyPiu = true;
        var animator = Animator;
        if (animator != null)
        {
            foreach (string name in EnemyAnimatorParameters.AllParameters)
                animator.SetBool(name, false);
            animator.SetBool(EnemyAnimatorParameters.AnimationDeath, true);
        }
        EnemyDead();
    }

    public void SelfDestroy()
    {
        ParticlesController.Current?.MakeStarsExplosion((_headTransform ?? Transform).Position);
        if (_pool == null)
        {
            DestroyDetachedParts();
            Destroy(SceneObject);
            return;
        }
        // Given back whole: the frozen hips rejoin the body (where they lie, until it is parked),
        // and whatever still points at this enemy hears now that it is gone, as it would of a destroy.
        var splat = _ragdoll?.Splat;
        if (splat != null)
            GiveSplat(splat);
        _ragdoll?.ReattachHips();
        _ragdoll?.Forget();
        var registry = TrueEnemyController.Current;
        if (_machine != null && registry != null && ReferenceEquals(_controller, registry))
            registry.Machines.Give(_machineName, _machine);
        _machine = null;
        registry?.EnemyDeleted(this);
        _pool.Give(SceneObject);
    }

    /// <summary>
    /// A splat of <paramref name="template"/> at <paramref name="at"/> that pins this body and goes
    /// when the body goes: from the arena's pool when that pool holds the template.
    /// </summary>
    internal SceneObject PinUnderSplat(SceneObject template, Vector3 at)
    {
        _splatPooled = _splats != null && ReferenceEquals(_splats.Template, template);
        var splat = _splatPooled ? _splats!.Take(at, Quaternion.Identity) : Instantiate(template, at, Quaternion.Identity);
        _ragdoll?.KeepSplat(splat);
        return splat;
    }

    public void RagdollOn() => _ragdoll?.RagdollOn();

    public void RagDollOff() => _ragdoll?.RagDollOff();

    /// <summary>An impulse of <paramref name="direction"/> × <paramref name="force"/> on every ragdoll body.</summary>
    public void RagDollPiu(Vector3 direction, float force) => _ragdoll?.RagDollPiu(direction, force);

    /// <summary>Pins the limp body where it lies: the hips leave the body's hierarchy, and every bone stops and stops colliding.</summary>
    public void FreezeDead() => _ragdoll?.FreezeDead();

    // Webs and bombs are caught by the body's trigger shell (a web that strikes the solid capsule
    // enters the shell too, so each web counts once). Listening for collisions as well would make
    // every step a walking capsule takes on the ground cost a contact event.
    protected override void OnTriggerEnter(Collider other)
    {
        // The shell and the capsule can both report one bomb or web in the same step: it hits once.
        if (!_life.IsNewHit(other, Time.StepCount))
            return;
        if (other.CompareTag(LiteralTags.Bomb))
            GetDamage(BombDamageShare * MaxHP);
        else if (other.CompareTag(TagManager.GetTag(TagType.Web)))
            GetDamage();
    }

    // The detached hips (with every bone below them) and the splat are no longer children of the
    // enemy: destroying the enemy alone would leave a frozen body and its web in the arena.
    private void DestroyDetachedParts()
    {
        if (_ragdoll == null)
            return;
        if (_ragdoll.DetachedHips is { } hips)
            Destroy(hips);
        if (_ragdoll.Splat is { } splat)
            GiveSplat(splat);
        _ragdoll.Forget();
    }

    private void GiveSplat(SceneObject splat)
    {
        if (_splatPooled)
            _splats!.Give(splat);
        else
            Destroy(splat);
        _splatPooled = false;
    }

    // A state change takes effect at once (the view reads as dead the moment it dies), and the new
    // state's model runs from the registry's next pass, the next frame. Each change is logged once.
    // The registry keeps machines by name for the next enemy of that name.
    private void StartStateMachine()
    {
        _machineName = SceneObject.Name;
        _machine = _controller.IsNone()
            ? EnemyMachines.Make(_machineName, EnemyStateModels.Create(), Log)
            : _controller!.Machines.Take(_machineName);
    }
}
