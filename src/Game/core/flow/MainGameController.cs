using WebRail.Game.Bonus;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Game.UI;
using WebRail.Platform.Scene;

namespace WebRail.Game.Core;

/// <summary>
/// Runs one rail level from scene start to win or loss: chooses a normal or a bonus level, has the
/// level built, counts the enemies of each stop, lets the hero move on when a stop is cleared, wakes
/// the boss at the last point and pays the level out. Rebuilt with every scene load.
/// </summary>
public sealed partial class MainGameController : Component
{
    /// <summary>
    /// The boss of the current level, or empty. Kept in the runtime's <see cref="GameContext"/>, so
    /// not cleared by a scene load: each boss registers itself at creation and clears the slot
    /// itself. Read it through <see cref="HasBoss"/>, which treats a destroyed boss as none.
    /// </summary>
    public static IBoss? BossContainter
    {
        get => GameContext.Active?.Boss;
        set => GameContext.Require().Boss = value;
    }

    /// <summary>The normal levels in play order.</summary>
    public LevelCreator[] AvailableLevels { get; set; } = [];

    /// <summary>Enemies (and bosses) still to be beaten before the hero may move on.</summary>
    public int AmountOfEnemyes { get; set; }

    private PlayerMovement? _playerMovement;
    private ArtController? _artController;
    private UIController? _uiController;
    private SaveController? _saveController;
    private LVLBuilder? _lvlBuilder;
    private CoinsController? _coinsController;
    private HealthController? _healthController;
    private BonusLvlController? _bonusLvlController;
    private WallController? _wallController;
    private readonly float _timeBeforeContinueMoving = 0.5f;
    private bool _isFinal;
    private bool _lvlComplete;
    private bool _lvlLost;

    // Delayed calls name their operations by delegates: these are made once, not at every stop.
    private readonly Action _continueMoving;
    private readonly Action _playerWin;

    public MainGameController()
    {
        _continueMoving = ContinueMoving;
        _playerWin = PlayerWin;
    }

    /// <summary>The first live instance; after a scene load the new scene's controller takes over.</summary>
    public static MainGameController? Current => GameContext.Active?.MainGameController;

    /// <summary>A boss is registered and not destroyed.</summary>
    public static bool HasBoss => BossContainter is { } boss && !(boss is Component c && c.IsNone());

    /// <summary>The hero is at the last point; the next clearing of the count wins the level.</summary>
    public bool IsFinal => _isFinal;

    /// <summary>The level is won; a later loss is ignored.</summary>
    public bool LvlComplete => _lvlComplete;

    /// <summary>Builds the level of this scene, or starts the bonus level when one is due.</summary>
    public void StartLvl()
    {
        if (_saveController == null)
            return;
        _artController?.SetMaterials();
        var generated = GeneratedPlay.Of(Runtime).Level;
        // The generated level's arena plays its own pool level; any other plays the stored one.
        Arena.ArenaSetup.Of(Runtime).RoundLevel = generated?.Plan.ArenaLevel;
        if (generated != null)
        {
            BuildLevel(generated.Asset);
            Log.Info($"Generated level {generated.Label}");
        }
        else if (_saveController.IsItTimeForBonusLvl())
        {
            _bonusLvlController?.StartBonusPart();
            _artController?.ChangeMaterials();
            Log.Info("BonusLVL");
        }
        else
        {
            BuildNormalLevel();
        }
        _wallController?.PrepearWalls();
        FillSpawnPools();
    }

    private void BuildNormalLevel()
    {
        int n = _saveController!.GetNextLvlNum();
        if (AvailableLevels.Length == 0)
        {
            Log.Error("MainGameController: no level assets to build");
            return;
        }
        BuildLevel(AvailableLevels[n]);
        Log.Info($"Level {_saveController.GetNextLvlNum()}");
    }

    private void BuildLevel(LevelCreator asset)
    {
        if (_lvlBuilder == null)
        {
            Log.Error("MainGameController: no level builder");
            return;
        }
        var route = _lvlBuilder.BuildLvlAndReturnMovementPoints(asset);
        _enemiesOnRoute = EnemiesOn(route);
        _healthController?.Reserve(_enemiesOnRoute);
        if (_playerMovement != null)
        {
            _playerMovement.SetMovementPoints(route);
            if (HeroStartsAtFinale)
                _playerMovement.StartBeforeFinalPoint();
            else if (HeroStartsOnFirstRoof)
                PlaceHeroAtRouteStart(route);
        }
        _playerMovement?.StartMoving();
    }

    private static int EnemiesOn(MovementPoints?[] route)
    {
        int n = 0;
        foreach (var point in route)
            n += point.IsLive() ? point!.Enemyes.Length : 0;
        return n;
    }

    /// <summary>Scene value: stand the hero just behind the route's first point when the level is built.</summary>
    public bool HeroStartsOnFirstRoof { get; set; }

    /// <summary>Scene value: stand the hero just before the route's final point, the points before it skipped.</summary>
    public bool HeroStartsAtFinale { get; set; }

    /// <summary>Distance behind the first point at which the hero stands when a level starts.</summary>
    public const float StartBehindFirstPoint = 2f;

    /// <summary>The hero starts on the first roof, a few steps behind the first point, facing along the route.</summary>
    private void PlaceHeroAtRouteStart(MovementPoints?[] route)
    {
        var first = route.Length > 0 ? route[0] : null;
        if (first.IsNone())
            return;
        _playerMovement!.Transform.Position = first!.Transform.Position - new System.Numerics.Vector3(0f, 0f, StartBehindFirstPoint);
    }

    protected override void OnCreated()
    {
        var context = GameContext.Of(Runtime);
        // A new scene: the last scene's pools went with it.
        SpawnPools.Of(Runtime).Clear();
        if (context.MainGameController.IsNone())
            context.MainGameController = this;
        _wallController = Find<WallController>();
        _bonusLvlController = Find<BonusLvlController>();
        _playerMovement = Find<PlayerMovement>();
        _artController = Find<ArtController>();
        _uiController = Find<UIController>();
        _lvlBuilder = Find<LVLBuilder>();
        _saveController = Find<SaveController>();
        _coinsController = Find<CoinsController>();
        _healthController = Find<HealthController>();
        HitFeel.Prepare(Runtime);
        PrepareQueryLists();
    }

    // The lists play's physics queries answer into (a web's flight, a blast, a chaining sweep).
    private void PrepareQueryLists()
    {
        KeptLists<Platform.Physics.Collider>.Of(Runtime).Prepare();
        KeptLists<Platform.Physics.RaycastHit>.Of(Runtime).Prepare();
        KeptLists<Platform.Physics.Rigidbody>.Of(Runtime).Prepare();
        KeptLists<Platform.Rendering.Renderer>.Of(Runtime).Prepare();
    }

    protected override void OnStarted()
    {
        GameEvents.Current?.LevelLoaded();
        StartLvl();
    }

    private T? Find<T>()
        where T : Component
    {
        var found = FindFirst<T>();
        if (found == null)
            Log.Error($"MainGameController: no {typeof(T).Name} in the scene");
        return found;
    }
}
