using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The arena finale, standing in the game flow as the level's boss: it picks the arena level from
/// stored progress, builds that level's ground, shelters and spawn points where the route ends, and
/// once awakened hands the hero to free movement with automatic aim until the last wave is cleared.
/// </summary>
public sealed partial class FreeShooterController : Component, IBoss
{
    /// <summary>The arena's floor lies this far above the set's origin: laid on the street itself, the two would flicker through each other.</summary>
    public const float FloorLift = 0.08f;

    /// <summary>Regular shots at most this often, in seconds.</summary>
    public const float DefaultShootCooldown = 0.5f;

    // Scene data of the boss set.
    public float _jumpPower = 6f;
    public float _shootCooldownTime = DefaultShootCooldown;
    public float _movementSpeed = 5f;
    public float _groundQuadBaseDistance = 28.5f;
    public List<TrueEnemyType> _bossTypes = [];
    public KillerRopeView? _killerRope;
    public Rigidbody? _rigidbody;

    /// <summary>The arena levels of the pool, in stored-progress order.</summary>
    public ArenaContent? Content;

    /// <summary>When set, this pool level is played whatever the store holds (a check of one level).</summary>
    public int? ForcedLevel;

    private SceneObject? _squareGround;
    private SceneObject? _circleGround;
    private Vector3 _squareCenter;
    private Vector3 _circleCenter;
    private float _circleRadiusMagnitude;
    private bool _canControlPlayer;
    private bool _ended;
    private int _currentLevelNumber;
    private GroundType _currentGroundType;
    private DesignTheme _currentTheme;
    private LevelController? _level;
    private TrueEnemyController? _registry;
    private TrueInputEvents? _hub;

    public PlayerMovement? Player { get; private set; }

    public bool CanControlPlayer => _canControlPlayer;

    public int CurrentLevelNumber => _currentLevelNumber;

    public GroundType CurrentGroundType => _currentGroundType;

    public DesignTheme CurrentTheme => _currentTheme;

    public LevelController? Level => _level;

    public Vector3 GroundCenter => _currentGroundType == GroundType.Quad ? _squareCenter : _circleCenter;

    public float CircleRadius => _circleRadiusMagnitude;

    public float SquareHalfExtent => _groundQuadBaseDistance;

    protected override void OnCreated()
    {
        Player = FindFirst<PlayerMovement>();
        MainGameController.BossContainter = this;
        if (_rigidbody.IsNone())
            _rigidbody = Player?.GetComponent<Rigidbody>();
        var setup = ArenaSetup.Of(Runtime);
        Content ??= setup.Content;
        ForcedLevel ??= setup.ForcedLevel ?? setup.RoundLevel;
        _leavesStoredLevel = setup.ForcedLevel == null && setup.RoundLevel != null;
        if (Content == null || Content.Levels.Count == 0)
        {
            Log.Error($"{SceneObject.Name}: the arena has no levels; it is won as soon as it is awakened");
            return;
        }
        _currentLevelNumber = ChooseCurrentLevel();
        var data = Content.Levels[_currentLevelNumber];
        var centre = Transform.Position + (Vector3.UnitY * FloorLift);
        var arena = ArenaSceneBuilder.Build(Content, data, centre);
        _registry = arena.Registry;
        _level = arena.Level;
        _level.GetPrepareLevelProperties(out _currentGroundType, out _currentTheme);
        arena.Ground.Transform.SetParent(Transform, worldPositionStays: true);
        var design = GetComponent<FreeShooterDesignController>();
        if (design != null)
        {
            design._themes = [.. Content.Themes];
            var look = arena.Ground.GetComponentInChildren<MeshRenderer>();
            if (_currentGroundType == GroundType.Quad)
                design._quadRenderer = look;
            else
                design._circleRenderer = look;
        }
        if (_currentGroundType == GroundType.Quad)
        {
            _squareGround = arena.Ground;
            _squareCenter = centre;
            // The square this arena builds is the content's size: the hero is kept on what is there.
            _groundQuadBaseDistance = MathF.Min(_groundQuadBaseDistance, Content.GroundSize - HeroRimMargin) * _squareGround.Transform.LocalScale.X;
        }
        else
        {
            _circleGround = arena.Ground;
            _circleCenter = centre;
            // The rim point: the hero's body must stay wholly on the ground.
            _circleRadiusMagnitude = Content.GroundSize - HeroRimMargin;
        }
    }

    protected override void OnStarted()
    {
        GetComponent<FreeShooterDesignController>()?.SetTheme(_currentTheme);
        _hub = TrueInputEvents.Current;
        if (_hub != null)
        {
            _hub.OnTouchMoved += SetNewMouseMovedPosition;
            _hub.OnTouchBegan += SetNewMouseBeganPosition;
            _hub.OnTouchEnded += OnTouchEventEnded;
        }
        if (_registry != null)
        {
            _registry.OnNearestEnemyTransform += UpdateNearestEnemy;
            _registry.OnNoNearestEnemy += CallNoEnemyState;
        }
    }

    protected override void OnDestroyed()
    {
        OnDestroyedHubOnly();
        if (_registry != null)
        {
            _registry.OnNearestEnemyTransform -= UpdateNearestEnemy;
            _registry.OnNoNearestEnemy -= CallNoEnemyState;
        }
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
    }

    public void AwakeBoss()
    {
        _canControlPlayer = true;
        SetTrueInputController();
        if (Player != null)
            ArenaHeroBody.MakeFree(Player.SceneObject);
        if (_level == null)
        {
            LevelEnd();
            return;
        }
        _level.StartLevel(LevelEnd);
    }

    /// <summary>The stored arena level, or level 0 (stored) when the store points past the pool.</summary>
    public int ChooseCurrentLevel()
    {
        int count = Content?.Levels.Count ?? 0;
        if (ForcedLevel is int forced)
            return Math.Clamp(forced, 0, Math.Max(0, count - 1));
        int stored = Runtime.Settings.GetInt(StoredKeys.FreeShooterLevel);
        if (stored >= 0 && stored < count)
            return stored;
        Runtime.Settings.SetInt(StoredKeys.FreeShooterLevel, 0);
        return 0;
    }

    /// <summary>
    /// Swaps the rail shooting for free touch input. The hero's scene already has a touch reader
    /// and its hub, which the tutorial and this arena listen to: adding another would raise every
    /// touch twice and leave those listeners on an old hub, so only the rail reader goes.
    /// </summary>
    public void SetTrueInputController()
    {
        var rail = FindFirst<InputController>();
        if (rail != null)
            Destroy(rail);
        if (FindFirst<TrueInputController>() == null)
        {
            var reader = (rail?.SceneObject ?? SceneObject).AddComponent<TrueInputController>();
            Log.Warning($"{SceneObject.Name}: the scene had no touch reader; one was added");
            RebindHub(reader.InputEventsHandler);
        }
    }

    public void LevelEnd()
    {
        // The level calls back once; a second call would pay the final point twice.
        if (_ended)
            return;
        _ended = true;
        _canControlPlayer = false;
        _moveState = false;
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
        FindFirst<MainGameController>()?.EnemyBeenDefeated();
        if (!_leavesStoredLevel)
            Runtime.Settings.SetInt(StoredKeys.FreeShooterLevel, _currentLevelNumber + 1);
    }

    /// <summary>The arena of a generated level is played apart from the stored arena progress.</summary>
    private bool _leavesStoredLevel;

    private void RebindHub(TrueInputEvents hub)
    {
        OnDestroyedHubOnly();
        _hub = hub;
        _hub.OnTouchMoved += SetNewMouseMovedPosition;
        _hub.OnTouchBegan += SetNewMouseBeganPosition;
        _hub.OnTouchEnded += OnTouchEventEnded;
    }

    private void OnDestroyedHubOnly()
    {
        if (_hub == null)
            return;
        _hub.OnTouchMoved -= SetNewMouseMovedPosition;
        _hub.OnTouchBegan -= SetNewMouseBeganPosition;
        _hub.OnTouchEnded -= OnTouchEventEnded;
    }
}
