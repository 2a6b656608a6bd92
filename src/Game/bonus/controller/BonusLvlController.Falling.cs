using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bonus;

public sealed partial class BonusLvlController
{
    internal const string HouseKey = "PrepearedBuilding2";

    /// <summary>Height at which the stickmen of a wave are made, far below the view.</summary>
    public const float EnemyStartHeight = -15f;

    public const int MinWinCoins = 40;
    public const int MaxWinCoins = 80;

    /// <summary>Largest wave.</summary>
    public const int MaxWave = 3;

    private static readonly Vector3 HouseRotation = new(-90f, 0f, 90f);

    /// <summary>Turns the dressing onto a house's +x side: across it along +z, out of it along +x.</summary>
    private static readonly Quaternion HouseFaceTurn = Rotations.Euler(0f, -90f, 0f);

    private Transform[] _movingHouses = [];
    private List<Transform> _stickedObjects = [];
    private readonly List<FallingEnemy> _falling = [];
    private readonly List<Transform> _passedRoof = [];
    private int _amountofEnemyesActive;
    private int _amountofEnemyesLeft;
    private bool _needToMoveHouses;

    /// <summary>Stickmen of the current wave not yet webbed.</summary>
    public int AmountofEnemyesActive => _amountofEnemyesActive;

    /// <summary>Stickmen not yet webbed in the whole bonus.</summary>
    public int AmountofEnemyesLeft => _amountofEnemyesLeft;

    public IReadOnlyList<Transform> MovingHouses => _movingHouses;

    public IReadOnlyList<Transform> StickedObjects => _stickedObjects;

    /// <summary>Stickmen sent in this scene and not yet destroyed, in order.</summary>
    public IReadOnlyList<FallingEnemy> FallingEnemies => _falling;

    /// <summary>Starts the stream of houses, the wind and the first wave of one to three stickmen.</summary>
    public void StartFallingBonusLvl()
    {
        _amountofEnemyesLeft = AmountOfEnemyes;
        // Every stickman may be pinned under a splat: the splats are made now, not in play.
        if (FallingEnemy != null)
        {
            var pools = SpawnPools.Of(Runtime);
            pools.Reserve(Runtime, FallingEnemy, AmountOfEnemyes);
            if (FallingEnemy.GetComponent<FallingEnemy>()?.SpiderWeb is { } splat)
                pools.Reserve(Runtime, splat, AmountOfEnemyes);
        }
        PrepareBuildings();
        _needToMoveHouses = true;
        FindFirst<ParticlesController>()?.StartWindParticle(ParticlesPosition, ParticlesRotation);
        SendEnemyes(Random.Range(1, MaxWave + 1));
    }

    /// <summary>One house of the stream at each of <see cref="BuildingsPositions"/>, a wall that takes splats.</summary>
    public void PrepareBuildings()
    {
        var template = Templates.Load(PrefabAssetPath.LevelParts[HouseKey]);
        _movingHouses = new Transform[BuildingsPositions.Count];
        for (int i = 0; i < BuildingsPositions.Count; i++)
        {
            var house = Instantiate(template, BuildingsPositions[i], Rotations.Euler(HouseRotation));
            house.Tag = TagManager.GetTag(TagType.Wall);
            var wall = house.AddComponent<Wall>();
            wall.Web = Web;
            wall.IsBonusLvlWall = true;
            // The long side faces the player as the houses stream past: it is the one dressed.
            FacadeDressing.DressFace(house, new Vector3(_setup.HouseSize.X / 2f, 0f, 0f), HouseFaceTurn, _setup.HouseSize.Z, _setup.HouseSize.Y, shopFront: false);
            _movingHouses[i] = house.Transform;
        }
    }

    /// <summary>Makes one wave of <paramref name="num"/> stickmen (1 to 3) spread across the view, far below it.</summary>
    public void SendEnemyes(int num)
    {
        float third = _widthOfScreen / 3f;
        // The wave's places across the view, on the stack: a wave allocates no array.
        Span<float> xs = stackalloc float[3];
        switch (num)
        {
            case 1:
                xs[0] = 0f;
                xs = xs[..1];
                break;
            case 2:
                xs[0] = third;
                xs[1] = -third;
                xs = xs[..2];
                break;
            case 3:
                xs[0] = 0f;
                xs[1] = third;
                xs[2] = -third;
                break;
            default:
                return;
        }
        _amountofEnemyesActive = num;
        _falling.RemoveAll(static f => f.IsOver());
        foreach (float x in xs)
        {
            if (FallingEnemy == null)
                continue;
            var at = new Vector3(x, EnemyStartHeight, Random.Range(-5f, -1f));
            var body = SpawnPools.Of(Runtime).For(Runtime, FallingEnemy).Take(at, Quaternion.Identity).GetComponent<FallingEnemy>();
            if (body == null)
                continue;
            body.SendEnemy(Random.Range(-3f, 4f), Random.Range(0.08f, 0.16f), this);
            _falling.Add(body);
        }
    }

    /// <summary>A stickman was webbed: the next wave comes once this one is cleared, the end once all are.</summary>
    public void DefeatEnemy()
    {
        _amountofEnemyesActive--;
        _amountofEnemyesLeft--;
        if (_amountofEnemyesActive > 0)
            return;
        if (_amountofEnemyesLeft > 0)
            SendEnemyes(Random.Range(1, Math.Min(_amountofEnemyesLeft, MaxWave) + 1));
        else
            FinishBonus(Random.Range(MinWinCoins, MaxWinCoins + 1));
    }

    /// <summary>Something pinned to a house (a body, its splat) rises with the houses from now on.</summary>
    public void StickObject(Transform stuck)
    {
        ArgumentNullException.ThrowIfNull(stuck);
        _stickedObjects.Add(stuck);
    }

    /// <summary>Starts the stream; the falling bonus starts it itself.</summary>
    public void StartMoving() => _needToMoveHouses = true;

    /// <summary>
    /// One step of the stream: the houses rise and one that reaches the roof line goes back to the
    /// bottom in the same step; pinned things rise too and are destroyed at the roof line.
    /// </summary>
    public void MoveHouses()
    {
        var up = new Vector3(0f, MovingSpeed, 0f);
        foreach (var house in _movingHouses)
        {
            if (house.IsNone())
                continue;
            var p = house.Position + up;
            if (p.Y >= RoofCoordinat)
                p.Y = BotomCoordinat;
            house.Position = p;
        }
        foreach (var stuck in _stickedObjects)
        {
            if (stuck.SceneObject.IsOver())
            {
                _passedRoof.Add(stuck);
                continue;
            }
            stuck.Position += up;
            if (stuck.Position.Y >= RoofCoordinat)
                _passedRoof.Add(stuck);
        }
        foreach (var gone in _passedRoof)
        {
            _stickedObjects.Remove(gone);
            if (!gone.SceneObject.IsOver())
                SpawnedCopies.End(Runtime, gone.SceneObject);
        }
        _passedRoof.Clear();
    }
}
