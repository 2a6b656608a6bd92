using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Bosses;
using WebRail.Platform.Maths;
using WebRail.Platform.Randomness;

namespace WebRail.Game.Levels;

/// <summary>
/// Lays a city out around a <see cref="LevelPlan"/> as an authoring scene: a row of roofs along +z
/// for the route, each stop on a deep roof with its enemies ahead and a taller building right behind
/// them (the wall thrown bodies stick to), which the hero then flies up to; runs, leaps across wide
/// gaps, drops to lower roofs and side steps between stops; side streets of mixed buildings around.
/// </summary>
public sealed partial class CityLayout
{
    /// <summary>Height of the hero's path above the roof it runs on.</summary>
    public const float HeroAboveRoof = 0.5f;

    /// <summary>
    /// Least distance from a flight point to the face of a building ahead: the aim ring appears 10
    /// ahead and 4.5 up, and one spawned inside a building backs out toward the hero until its 1.8
    /// trigger clears the face, which from a nearer point leaves it above the top of the view.
    /// </summary>
    private const float RingClearance = 12.5f;

    /// <summary>Side distance between neighbours of a stop's group.</summary>
    private const float EnemySpacing = 1.4f;

    private const float SlowSpeed = 0.18f;
    private const float FastSpeed = 0.3f;

    private readonly LevelPlan _plan;
    private readonly RandomSource _random;
    private readonly AuthoringScene _scene = new();
    private readonly List<AuthoringObject> _points = [];
    private float _yaw;
    private int _enemyCount;
    private Roof _current;

    private CityLayout(LevelPlan plan)
    {
        _plan = plan;
        _random = new RandomSource((ulong)plan.Seed);
    }

    public static AuthoringScene Lay(LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        return new CityLayout(plan).Build();
    }

    private AuthoringScene Build()
    {
        _current = AddRoof(Pick("Buildings2", "Buildings1"), 0f, 0f, _plan.StartHeight, depthScale: 1f);
        AddPoint(At(_current, 2f));
        for (int i = 0; i < _plan.Stops.Length; i++)
        {
            Connector(first: i == 0);
            Stop(_plan.Stops[i]);
        }
        Connector(first: false);
        if (_plan.FinaleSet == ArenaSet)
        {
            float plaza = ArenaFinale();
            SideStreets(-30f, plaza - ArenaClearance);
            return _scene;
        }
        var stage = Finale();
        SideStreets(-30f, _current.Back + 60f);
        BossWall(stage);
        return _scene;
    }

    /// <summary>Lead the route to the next roof: a run at the same height, a leap across a wide gap, a drop, or a side step.</summary>
    private void Connector(bool first)
    {
        int count = first ? 1 : _random.Range(1, 3);
        for (int i = 0; i < count; i++)
        {
            if (_current.Top > 26f)
                Drop();
            else if (_random.Value < 0.4)
                Leap();
            else
                Run(sideStep: _random.Value < 0.45);
        }
    }

    private void Run(bool sideStep)
    {
        float x = sideStep ? (_current.X == 0f ? (_random.Range(0, 2) == 0 ? -5f : 5f) : 0f) : _current.X;
        var next = AddRoof(Pick("Buildings1", "Buildings2", "Buildings4", "RoofBuilding"), x, _current.Back + Range(2f, 3f),
            _current.Top + Range(-1.5f, 0f), depthScale: Range(1f, 1.3f));
        var leave = At(_current, _current.Depth - 1.5f);
        var arrive = At(next, 2.5f);
        float turn = sideStep ? Heading(leave, arrive) : 0f;
        AddPoint(leave, rotateTo: turn, speed: FastSpeed);
        AddPoint(arrive, rotateTo: 0f);
        _current = next;
    }

    /// <summary>A gap too wide to run: the hero webs the ring at the edge and flies across.</summary>
    private void Leap()
    {
        var next = AddRoof(Pick("Buildings1", "Buildings2", "RoofBuilding", "BuildingConstr1"), _current.X, _current.Back + Range(8f, 12f),
            _current.Top + Range(-1f, 1f), depthScale: Range(1f, 1.2f));
        AddPoint(At(_current, _current.Depth - 1.5f), fly: true);
        AddPoint(At(next, 3f));
        _current = next;
    }

    /// <summary>Step off the edge and come down on a lower roof.</summary>
    private void Drop()
    {
        var next = AddRoof(Pick("Buildings2", "Buildings4", "RoofBuilding", "BuildingConstr2"), _current.X, _current.Back + Range(3f, 4f),
            Range(11f, 15f), depthScale: 1.2f);
        AddPoint(At(_current, _current.Depth + 0.5f));
        AddPoint(At(next, 3f));
        _current = next;
    }

    /// <summary>
    /// A deep roof with the stop near its front and the enemies 9 to 13 units ahead; right behind the
    /// roof a taller building takes the thrown bodies, and the hero flies up onto it afterwards.
    /// </summary>
    private void Stop(StopPlan stop)
    {
        var roof = AddRoof(Pick("Buildings2", "Buildings1", "RoofBuilding", "BuildingConstr1"), _current.X, _current.Back + Range(2.5f, 3.5f),
            Math.Min(_current.Top, 24f) - Range(0f, 2f), depthScale: 1.35f);
        AddPoint(At(_current, _current.Depth - 1.5f), speed: SlowSpeed);
        var stand = At(roof, 2.5f);
        var enemies = new List<string>();
        for (int k = 0; k < stop.Enemies.Length; k++)
        {
            // Narrow enough that a group of five stands inside the portrait view with a margin.
            float ex = roof.X + (k - (stop.Enemies.Length - 1) / 2f) * EnemySpacing + Range(-0.3f, 0.3f);
            float ez = stand.Z + 9f + (k % 3) * 1.6f + Range(0f, 0.6f);
            enemies.Add(AddEnemy(stop.Enemies[k], new Vector3(ex, roof.Top, ez)));
        }
        AddPoint(stand, count: stop.Counted, enemies: enemies);
        Props(stop, roof, stand);
        Decorate(roof);
        var wall = AddRoof(Pick("Buildings3", "Buildings3", "Buildings1"), roof.X, roof.Back + Range(3f, 4f),
            roof.Top + Range(8f, 11f), depthScale: 1.1f);
        AddPoint(At(roof, Math.Min(roof.Depth - 1.5f, wall.Front - RingClearance - roof.Front)), fly: true);
        // The climb tops out short of the face: one that ends at the face's edge drags the view up the
        // wall, which then fills the screen for half a second.
        AddPoint(new Vector3(wall.X, wall.Top + HeroAboveRoof + 4f, wall.Front - 4f));
        AddPoint(At(wall, 5f));
        _current = wall;
    }

    /// <summary>
    /// A barrel beside a group of three or more (a web bursts it among them), and in front of the
    /// gap to the wall a pad that throws a body landing on it back up into the air. Placed without a
    /// random draw, so the rest of the city stays as it was laid out.
    /// </summary>
    private void Props(StopPlan stop, Roof roof, Vector3 stand)
    {
        int n = stop.Enemies.Length;
        if (n >= 3)
        {
            float side = _points.Count % 2 == 0 ? 1f : -1f;
            float x = roof.X + side * ((((n - 1) / 2f) * EnemySpacing) + 1.6f);
            _scene.Objects.Add(Prop("Barrel", new Vector3(x, roof.Top, stand.Z + 9.8f)));
        }
        float padZ = stand.Z + 16.5f;
        if (n >= 4 && padZ + 1.5f < roof.Back)
            _scene.Objects.Add(Prop("JumpingPad", new Vector3(roof.X, roof.Top, padZ)));
    }

    private AuthoringObject Prop(string tag, Vector3 at) =>
        new() { Name = $"{tag}_{_scene.Objects.Count(o => o.Tag == tag)}", Tag = tag, Position = Round(at) };

    /// <summary>The last roof, with the final point on it and the boss set: the final zone beyond it, a rail boss on it.</summary>
    private Roof Finale()
    {
        if (_plan.FinaleSet == HelicopterTemplates.SetName)
            return HelicopterFinale();
        var last = AddRoof(Pick("Buildings2", "RoofBuilding"), _current.X, _current.Back + Range(2.5f, 3.5f),
            Math.Min(_current.Top, 20f), depthScale: 1.5f);
        AddPoint(At(_current, _current.Depth - 1.5f));
        var final = At(last, 6f);
        string? set = _plan.FinaleSet;
        AddPoint(final, final: true, boss: set != null);
        if (set == null)
            return last;
        bool zone = set == "FinalZone";
        _scene.Objects.Add(new AuthoringObject
        {
            Name = "BossSet",
            Tag = "BossSet",
            Position = final + new Vector3(0f, -HeroAboveRoof, zone ? 7f : 0f),
            SetName = set,
            IsActive = true,
        });
        if (!zone)
        {
            _scene.IsMinion = true;
            _scene.IsGoblin = set == "Goblin";
            _scene.IsJoker = set == "Joker";
            _scene.IsMisterio = set == "Misterio";
        }
        return last;
    }

    private const string ArenaSet = "FreeMoveShooter";

    /// <summary>Radius of the arena's ground, plus room for its rim and for the hero's view past it.</summary>
    private const float ArenaClearance = 24f;

    /// <summary>
    /// The route's end over an open plaza: from the last roof's edge the hero glides down to the
    /// street, the arena's ground is laid with its centre there, and no building stands within the
    /// ground's reach (the side streets end before it, and nothing is laid beyond).
    /// </summary>
    /// <returns>The z of the plaza's centre.</returns>
    private float ArenaFinale()
    {
        AddPoint(At(_current, _current.Depth - 1.5f));
        AddPoint(At(_current, _current.Depth + 0.5f));
        float centerZ = _current.Back + ArenaClearance + 2f;
        var final = new Vector3(_current.X, HeroAboveRoof, centerZ);
        AddPoint(final, final: true, boss: true);
        _scene.Objects.Add(new AuthoringObject
        {
            Name = "BossSet",
            Tag = "BossSet",
            Position = final + new Vector3(0f, -HeroAboveRoof, 0f),
            SetName = ArenaSet,
            IsActive = true,
        });
        return centerZ;
    }

    /// <summary>
    /// A rail boss is thrown along +z when it is beaten: a tall building 12 or so units behind the
    /// boss (across a gap from a short last roof, rising out of a long one) takes its body. Laid last and
    /// without chance, so the rest of the city stays as it was.
    /// </summary>
    private void BossWall(Roof stage)
    {
        if (_plan.FinaleSet is null or "FinalZone" or HelicopterTemplates.SetName)
            return;
        AddRoof("Buildings3", stage.X, stage.Front + 6f + BossWallAhead, stage.Top + 14f, depthScale: 1f);
    }

    /// <summary>From the final point to the face of the boss's wall: 12 to 13 units behind each rail boss.</summary>
    private const float BossWallAhead = 26f;

    private string AddEnemy(string tag, Vector3 feet)
    {
        string name = $"{tag}_{_enemyCount++}";
        _scene.Objects.Add(new AuthoringObject { Name = name, Tag = tag, Position = Round(feet), Rotation = Rotations.Euler(0f, 180f, 0f) });
        return name;
    }

    private float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    private void AddPoint(Vector3 at, bool fly = false, bool count = false, List<string>? enemies = null, float? speed = null,
        float? rotateTo = null, bool final = false, bool boss = false)
    {
        float turn = rotateTo is float yaw ? yaw - _yaw : 0f;
        if (rotateTo is float y)
            _yaw = y;
        var point = new AuthoringPoint
        {
            PointNum = _points.Count,
            Enemyes = enemies?.Select(e => (string?)e).ToList() ?? [],
            NeedToCountEnemy = count,
            NeedToFly = fly,
            NeedToRotate = MathF.Abs(turn) > 0.01f,
            RotationVector = new Vector3(0f, MathF.Round(turn, 1), 0f),
            NeedToChangeSpeed = speed != null,
            NewSpeed = speed ?? 0f,
            IsFinalPoint = final,
            IsBossBattle = boss,
        };
        var marker = new AuthoringObject { Name = $"Point_{_points.Count}", Tag = "MovingPoint", Position = Round(at), Point = point };
        _points.Add(marker);
        _scene.Objects.Add(marker);
    }

    private static Vector3 At(Roof roof, float intoRoof) => new(roof.X, roof.Top + HeroAboveRoof, roof.Front + intoRoof);

    private float Range(float min, float max) => min + _random.Value * (max - min);

    private string Pick(params string[] tags) => tags[_random.Range(0, tags.Length)];

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
