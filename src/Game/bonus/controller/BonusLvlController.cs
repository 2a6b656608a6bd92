using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bonus;

/// <summary>
/// Drives a bonus level in place of the rail route. Two kinds take turns under a stored key: the
/// coin bonus (coins tossed up across the screen, webbed onto a wall) and the falling bonus (houses
/// streaming up past the camera, stickmen rising in waves). Distances are per physics step.
/// </summary>
public sealed partial class BonusLvlController : Component
{
    /// <summary>Stored value of the coin bonus.</summary>
    public const int CoinKind = 0;

    /// <summary>Stored value of the falling bonus.</summary>
    public const int FallingKind = 1;

    private BonusLvlSetup _setup = new();

    // Every toss and the end are delayed calls: two delegates serve them all.
    private readonly Action _spawnCoin;
    private readonly Action _endLvl;

    public BonusLvlController()
    {
        _spawnCoin = SpawnCoin;
        _endLvl = EndLvl;
    }
    private Vector3 _startThrownigPosition;

    private MainGameController? _mainGameController;
    private PlayerMovement? _player;
    private Vector2 _minScreenPosition;
    private Vector2 _maxScreenPosition;
    private float _widthOfScreen;

    /// <summary>The scene data this driver was given.</summary>
    public BonusLvlSetup Setup => _setup;

    public SceneObject? Coin => _setup.Coin;

    public SceneObject? Wall => _setup.Wall;

    public SceneObject? Web => _setup.Web;

    /// <summary>Where the last coin was tossed from.</summary>
    public Vector3 StartThrownigPosition => _startThrownigPosition;

    public int MaxCoins => _setup.MaxCoins;

    public float TimeBeforeThrownig => _setup.TimeBeforeThrownig;

    public SceneObject? FallingEnemy => _setup.FallingEnemy;

    public IReadOnlyList<Vector3> BuildingsPositions => _setup.BuildingsPositions;

    public Vector3 ParticlesPosition => _setup.ParticlesPosition;

    public Vector3 ParticlesRotation => _setup.ParticlesRotation;

    public float MovingSpeed => _setup.MovingSpeed;

    public float BotomCoordinat => _setup.BotomCoordinat;

    public float RoofCoordinat => _setup.RoofCoordinat;

    public int AmountOfEnemyes => _setup.AmountOfEnemyes;

    public Vector3 ViewPoint => _setup.ViewPoint;

    public string ForTempStoredKey => _setup.ForTempStoredKey;

    /// <summary>Takes the scene's data; given before the bonus part starts (a later change applies to what comes after it).</summary>
    public void SetUp(BonusLvlSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        _setup = setup;
        _startThrownigPosition = setup.StartThrownigPosition;
    }

    /// <summary>The bonus part of this scene has been started.</summary>
    public bool BonusPartStarted { get; private set; }

    /// <summary>The kind started by <see cref="StartBonusPart"/>, or -1 before it.</summary>
    public int StartedKind { get; private set; } = -1;

    /// <summary>World width of the view at the depth the screen formulas use: twice the right edge's x.</summary>
    public float WidthOfScreen => _widthOfScreen;

    /// <summary>World x of the view's left edge.</summary>
    public float MinScreenX => _minScreenPosition.X;

    /// <summary>Chooses the bonus kind and starts it; called once instead of building a rail level.</summary>
    public void StartBonusPart()
    {
        BonusPartStarted = true;
        PlaceHero();
        int kind = ReadKind();
        StartedKind = kind;
        Log.Info(kind == CoinKind ? "BonusLVL coins" : "BonusLVL falling");
        if (kind == CoinKind)
        {
            Wall?.SetActive(true);
            if (Wall != null)
                FacadeDressing.Dress(Wall, _setup.WallSize.X, _setup.WallSize.Y, _setup.WallSize.Z);
            StartSpawner();
        }
        else
        {
            StartFallingBonusLvl();
        }
    }

    /// <summary>
    /// The stored kind; a value other than the two kinds (an edited or damaged settings file) would
    /// start nothing and leave a bonus level that never ends, so it is read as the coin bonus and
    /// the repair is stored.
    /// </summary>
    private int ReadKind()
    {
        int kind = Runtime.Settings.GetInt(ForTempStoredKey);
        if (kind is CoinKind or FallingKind)
            return kind;
        Log.Warning($"BonusLvlController: stored {ForTempStoredKey} {kind} names no bonus kind; playing the coin bonus");
        Runtime.Settings.SetInt(ForTempStoredKey, CoinKind);
        return CoinKind;
    }

    /// <summary>Flips the stored kind for the next bonus level and reports the end.</summary>
    private void FinishBonus(int coins)
    {
        int kind = Runtime.Settings.GetInt(ForTempStoredKey);
        if (kind is CoinKind or FallingKind)
            Runtime.Settings.SetInt(ForTempStoredKey, kind == CoinKind ? FallingKind : CoinKind);
        Log.Info($"BonusLVL ended: {coins} coins");
        _mainGameController?.EndBonusLvl(coins);
    }

    private void PlaceHero()
    {
        if (_player.IsNone())
            return;
        _player!.Transform.Position = ViewPoint;
        _player.Transform.Rotation = Quaternion.Identity;
    }

    protected override void OnCreated()
    {
        _mainGameController = FindFirst<MainGameController>();
        _player = FindFirst<PlayerMovement>();
        _stickedObjects = [];
        MeasureScreen();
    }

    /// <summary>
    /// The world x and y of the screen's corners as the orthographic camera sees them; the camera
    /// is switched back to perspective at once. The view is centred on x = 0 in a bonus level.
    /// </summary>
    private void MeasureScreen()
    {
        var camera = Camera.MainOf(Runtime);
        if (camera == null)
            return;
        bool was = camera.Orthographic;
        camera.Orthographic = true;
        var min = camera.ViewportToWorldPoint(Vector3.Zero);
        var max = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        camera.Orthographic = was;
        _minScreenPosition = new Vector2(min.X, min.Y);
        _maxScreenPosition = new Vector2(max.X, max.Y);
        _widthOfScreen = 2f * _maxScreenPosition.X;
    }

    protected override void OnPhysicsStep()
    {
        if (_needToMoveHouses)
            MoveHouses();
    }
}
