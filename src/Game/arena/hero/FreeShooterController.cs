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
/// once awakened hands the hero to free movement (<see cref="FreeHeroMovement"/>) and automatic aim
/// (<see cref="FreeShooterAim"/>) until the last wave is cleared. Touches reach those two through here.
/// </summary>
public sealed class FreeShooterController : Component, IBoss
{
    /// <summary>The arena's floor lies this far above the set's origin: laid on the street itself, the two would flicker through each other.</summary>
    public const float FloorLift = 0.08f;

    /// <summary>How far inside the ground's edge the hero's centre stays.</summary>
    public const float HeroRimMargin = 0.6f;

    /// <summary>The square ground's half extent before the content's size bounds it.</summary>
    public const float DefaultQuadHalfExtent = 28.5f;

    private float _groundQuadBaseDistance = DefaultQuadHalfExtent;
    private ArenaContent? _content;
    private int? _forcedLevel;
    private FreeHeroMovement? _movement;
    private FreeShooterAim? _aim;
    private ArenaFightLog? _fightLog;
    private ArenaGroundShape _ground;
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

    public TrueEnemyController? Registry => _registry;

    public FreeHeroMovement? Movement => _movement;

    public FreeShooterAim? Aim => _aim;

    public ArenaGroundShape Ground => _ground;

    public Vector3 GroundCenter => _ground.Center;

    public float CircleRadius => _currentGroundType == GroundType.Round ? _ground.Limit : 0f;

    public float SquareHalfExtent => _currentGroundType == GroundType.Quad ? _ground.Limit : _groundQuadBaseDistance;

    public IReadOnlyList<TrueEnemyType> BossTypes => _aim?.BossTypes ?? [];

    /// <summary>The arena levels to play, instead of the runtime's (a check of hand-made content).</summary>
    public void UseContent(ArenaContent content, int? forcedLevel = null)
    {
        _content = content;
        _forcedLevel = forcedLevel;
    }

    protected override void OnCreated()
    {
        Player = FindFirst<PlayerMovement>();
        MainGameController.BossContainter = this;
        _movement = GetComponent<FreeHeroMovement>() ?? SceneObject.AddComponent<FreeHeroMovement>();
        _aim = GetComponent<FreeShooterAim>() ?? SceneObject.AddComponent<FreeShooterAim>();
        _fightLog = GetComponent<ArenaFightLog>() ?? SceneObject.AddComponent<ArenaFightLog>();
        var setup = ArenaSetup.Of(Runtime);
        _content ??= setup.Content;
        _forcedLevel ??= setup.ForcedLevel ?? setup.RoundLevel;
        _leavesStoredLevel = setup.ForcedLevel == null && setup.RoundLevel != null;
        if (_content == null || _content.Levels.Count == 0)
        {
            Log.Error($"{SceneObject.Name}: the arena has no levels; it is won as soon as it is awakened");
            return;
        }
        _currentLevelNumber = ChooseCurrentLevel();
        var data = _content.Levels[_currentLevelNumber];
        var centre = Transform.Position + (Vector3.UnitY * FloorLift);
        var arena = ArenaSceneBuilder.Build(_content, data, centre);
        _registry = arena.Registry;
        _level = arena.Level;
        _level.GetPrepareLevelProperties(out _currentGroundType, out _currentTheme);
        arena.Ground.Transform.SetParent(Transform, worldPositionStays: true);
        GetComponent<FreeShooterDesignController>()?.Dress(_content.Themes, arena.Ground);
        if (_currentGroundType == GroundType.Quad)
        {
            // The square this arena builds is the content's size: the hero is kept on what is there.
            _groundQuadBaseDistance = MathF.Min(_groundQuadBaseDistance, _content.GroundSize - HeroRimMargin) * arena.Ground.Transform.LocalScale.X;
            _ground = new ArenaGroundShape(GroundType.Quad, centre, _groundQuadBaseDistance);
        }
        else
        {
            // The rim point: the hero's body must stay wholly on the ground.
            _ground = new ArenaGroundShape(GroundType.Round, centre, _content.GroundSize - HeroRimMargin);
        }
        _movement.Carry(Player, _ground);
    }

    protected override void OnStarted()
    {
        GetComponent<FreeShooterDesignController>()?.SetTheme(_currentTheme);
        BindHub(TrueInputEvents.Current);
        if (_registry != null && _aim != null)
        {
            _registry.OnNearestEnemyTransform += _aim.UpdateNearestEnemy;
            _registry.OnNoNearestEnemy += _aim.CallNoEnemyState;
        }
        if (_registry != null)
            _registry.OnEnemyDeleted += ForgetEnemy;
    }

    protected override void OnDestroyed()
    {
        UnbindHub();
        if (_registry != null && _aim != null)
        {
            _registry.OnNearestEnemyTransform -= _aim.UpdateNearestEnemy;
            _registry.OnNoNearestEnemy -= _aim.CallNoEnemyState;
        }
        if (_registry != null)
            _registry.OnEnemyDeleted -= ForgetEnemy;
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
    }

    public void AwakeBoss()
    {
        _canControlPlayer = true;
        SetTrueInputController();
        if (Player != null)
            ArenaHeroBody.MakeFree(Player.SceneObject);
        _movement?.SetControl(true);
        _aim?.SetAiming(Player, true);
        GetComponent<FreeShooterDesignController>()?.EnterArena();
        _fightLog?.Begin(this);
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
        int count = _content?.Levels.Count ?? 0;
        if (_forcedLevel is int forced)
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
            UnbindHub();
            BindHub(reader.InputEventsHandler);
        }
    }

    public void LevelEnd()
    {
        // The level calls back once; a second call would pay the final point twice.
        if (_ended)
            return;
        _ended = true;
        _canControlPlayer = false;
        _movement?.SetControl(false);
        _aim?.SetAiming(Player, false);
        _fightLog?.End();
        if (ReferenceEquals(MainGameController.BossContainter, this))
            MainGameController.BossContainter = null;
        FindFirst<MainGameController>()?.EnemyBeenDefeated();
        if (!_leavesStoredLevel)
            Runtime.Settings.SetInt(StoredKeys.FreeShooterLevel, _currentLevelNumber + 1);
    }

    /// <summary>The arena of a generated level is played apart from the stored arena progress.</summary>
    private bool _leavesStoredLevel;

    // A touch began: the joystick anchors here, and a tap on a bomb webs it at once, whatever the
    // shot cooldown says.
    private void OnTouchBegan(Vector2 position)
    {
        if (!_canControlPlayer)
            return;
        _movement?.Press(position);
        var camera = Camera.Main;
        if (camera == null || _aim == null)
            return;
        var ray = camera.ScreenPointToRay(position);
        if (Physics.Raycast(Runtime, ray.Origin, ray.Direction, out var hit, 100f, ArenaHeroBody.RaycastMask) && hit.Collider.CompareTag(LiteralTags.Bomb))
            _aim.ShootWeb(hit.Point);
    }

    // A pooled enemy's body comes back as another enemy: nothing here may still take it for the one that went.
    private void ForgetEnemy(EnemyView enemy)
    {
        _aim?.Forget(enemy);
    }

    private void OnTouchMoved(Vector2 position) => _movement?.Drag(position);

    private void OnTouchEnded(Vector2 position) => _movement?.Release(position);

    private void BindHub(TrueInputEvents? hub)
    {
        _hub = hub;
        if (_hub == null)
            return;
        _hub.OnTouchMoved += OnTouchMoved;
        _hub.OnTouchBegan += OnTouchBegan;
        _hub.OnTouchEnded += OnTouchEnded;
    }

    private void UnbindHub()
    {
        if (_hub == null)
            return;
        _hub.OnTouchMoved -= OnTouchMoved;
        _hub.OnTouchBegan -= OnTouchBegan;
        _hub.OnTouchEnded -= OnTouchEnded;
        _hub = null;
    }
}
