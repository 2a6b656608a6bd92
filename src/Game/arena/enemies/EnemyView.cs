using WebRail.Game.Core;
using WebRail.Platform.Animation;
using WebRail.Platform.Navigation;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// One arena enemy: the shared body dressed by its configuration, its hit points and bar, the
/// attack it uses and its cooldowns, the flags the state models write, and its death. The registry
/// runs its state every frame; the spawner hands it its configuration before its first frame.
/// </summary>
public sealed partial class EnemyView : Component
{
    // Scene data of the template.
    public float _timeToDestroy = 4f;
    public float _rangeOfAttack = 1.5f;
    public EnemyConfigSO? _config;
    public EnemyHpBar? _sliderHP;
    public Transform? _headTransform;
    public Transform? _weaaponTransform;
    public Transform? _hipsTransform;
    public List<SceneObject>? _skins;
    public SceneObject? _openedEyes;
    public SceneObject? _closedEyes;
    public SceneObject? _ropeObject;
    public SkinnedMeshRenderer? _blendShaperenderer;
    public SceneObject? _tentacles;

    /// <summary>A trigger shell round the living body that webs and bombs enter; not a ragdoll part.</summary>
    public Collider? _hitShell;

    private EnemyState _state;
    private float _allAttackCooldown;
    private float _hp;
    private float _movingSpeed;
    private float _attackDamage;
    private float _damageWindow;
    private TrueEnemyController? _controller;
    private Dictionary<EnemyAttackSO, float> _attacks = [];
    private List<EnemyAttackSO> _attackOrder = [];
    private EnemyAttackSO? _currentAttack;
    private Animator? _animator;
    private TrueEnemyType _enemyType;
    private CapsuleCollider? _collider;
    private Rigidbody? _rigigbody;
    private Collider[] _ragdollColliders = [];
    private Rigidbody[] _ragdollBodies = [];
    private SceneObject[] _shelters = [];
    private NavigationAgent _agent = null!;
    private DestinationSetter _destinationSetter = null!;
    private float _groundHeight;

    public bool IsIdle;
    public bool IsMoving;
    public bool IsAttacking;
    public bool IsAlreadyPiu;
    public bool IsShelter;
    public bool IsInShelter;

    public EnemyState State => _state;
    public float RangeOfAttack => _rangeOfAttack;
    public float AttackCooldown => _allAttackCooldown;
    public EnemyConfigSO? Config => _config;
    public EnemyHpBar? SliderHP => _sliderHP;
    public Transform? HeadTransform => _headTransform;
    public Transform? WeaaponTransform => _weaaponTransform;
    public SceneObject? RopeObject => _ropeObject;
    public SkinnedMeshRenderer? BlendShapeRenderer => _blendShaperenderer;
    public SceneObject? Tentacles => _tentacles;
    public float HP => _hp;
    public float MaxHP => _config?.HP ?? 0f;
    public float MovingSpeed => _movingSpeed;
    public float AttackDamage => _attackDamage;
    public float DamageWindow => _damageWindow;
    public IReadOnlyDictionary<EnemyAttackSO, float> Attacks => _attacks;
    public EnemyAttackSO? CurrentAttack => _currentAttack;
    public Animator? Animator => _animator;
    public TrueEnemyType EnemyType => _enemyType;
    public SceneObject[] Shelters => _shelters;
    public bool HasShelter => Array.Exists(_shelters, s => s.IsLive());
    public NavigationAgent Agent => _agent;
    public DestinationSetter DestinationSetter => _destinationSetter;

    /// <summary>Height of the arena's ground: the fall rule counts from here, not from the world's origin.</summary>
    public float GroundHeight => _groundHeight;

    /// <summary>Scaled seconds since the last frame, as the state models count.</summary>
    public float DeltaTime => Time.DeltaTime;

    protected override void OnCreated()
    {
        // A copy of the template would share a dictionary with it: every enemy keeps a table of its own.
        _attacks = [];
        _attackOrder = [];
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        _collider = GetComponent<CapsuleCollider>();
        _rigigbody = GetComponent<Rigidbody>();
        _ragdollColliders = Array.FindAll(GetComponentsInChildren<Collider>(includeInactive: true), c => c != _hitShell);
        _ragdollBodies = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        _agent = GetComponent<NavigationAgent>() ?? SceneObject.AddComponent<NavigationAgent>();
        _destinationSetter = GetComponent<DestinationSetter>() ?? SceneObject.AddComponent<DestinationSetter>();
        _agent.IsOn = false;
        _shelters = FindAllWithTag(LiteralTags.Shelter);
        SetupSkins();
    }

    protected override void OnStarted()
    {
        SetupFromConfig();
        SetupSliderHP();
        SetEyeOpenedState(true);
        _state = EnemyState.Idle;
        RagDollOff();
        FindMyController();
        if (_enemyType is TrueEnemyType.Dino or TrueEnemyType.DinoBoss)
            _weaaponTransform = _headTransform;
        if (_enemyType == TrueEnemyType.OCTO)
            _tentacles?.SetActive(true);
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

    public void SetState(EnemyState state)
    {
        if (state == EnemyState.Idle)
            SetEyeOpenedState(true);
        else if (state == EnemyState.Dead)
            SetEyeOpenedState(false);
        _state = state;
    }

    public void SetEyeOpenedState(bool value)
    {
        if (_openedEyes.IsNone() || _closedEyes.IsNone())
            return;
        _openedEyes!.SetActive(value);
        _closedEyes!.SetActive(!value);
    }

    public void SetupSliderHP()
    {
        if (_sliderHP == null)
            return;
        _sliderHP.MinValue = 0f;
        _sliderHP.MaxValue = MathF.Max(_hp, 1e-3f);
        _sliderHP.Value = _hp;
    }

    public void UpdateSlider()
    {
        if (_sliderHP != null)
            _sliderHP.Value = _hp;
    }

    public void ResetAttackCooldown() => _allAttackCooldown = _currentAttack?.Cooldown ?? 0f;

    public void ReduceAttackCooldown(float value) => _allAttackCooldown = MathF.Max(0f, _allAttackCooldown - value);

    public void ResetDamageWindow() => _damageWindow = _currentAttack?.DamageWindow ?? 0f;

    public void ReduceDamageWindow(float value) => _damageWindow -= value;
}
