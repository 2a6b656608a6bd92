using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Enemies;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;

namespace WebRail.TestScenes;

/// <summary>
/// A headless arena at 60 frames a second: a round ground of radius 20 whose top is at
/// <see cref="GroundY"/>, the effects pool, the hero (tagged "Player", with its health) standing at
/// the centre, the registry with a ring of projectiles, and hand-made configurations for the cases;
/// or the same hero in the arena of given data, as the frame benchmark runs the shipped one.
/// </summary>
internal sealed class ArenaTestScene : IDisposable
{
    public ArenaTestScene(float groundY = 0f, int projectiles = 3, params ShelterPlacement[] shelters)
        : this(new HeadlessOptions { FrameTime = 1f / 60f, Seed = 7 }, groundY, () => HandMade(projectiles, shelters))
    {
    }

    /// <summary>The arena of <paramref name="content"/> on <paramref name="level"/> (the shipped data, say), its ground's top at zero.</summary>
    public ArenaTestScene(HeadlessOptions options, ArenaContent content, ArenaLevelData level)
        : this(options, 0f, () => (content, level))
    {
    }

    private ArenaTestScene(HeadlessOptions options, float groundY, Func<(ArenaContent Content, ArenaLevelData Level)> data)
    {
        Host = new HeadlessHost(options);
        GroundY = groundY;
        Center = new Vector3(0f, groundY, 0f);
        ArenaStage.Prepare();
        Hero = ArenaStage.Hero(Center, capsuleCenter: new Vector3(0f, 1f, 0f));
        Health = Hero.AddComponent<PlayerHealthView>();
        Hero.SetActive(true);
        var (content, level) = data();

        Arena = ArenaSceneBuilder.Build(content, level, Center);
    }

    /// <summary>One level with two spawners and the given shelters, no enemy data of its own.</summary>
    private static (ArenaContent, ArenaLevelData) HandMade(int projectiles, ShelterPlacement[] shelters)
    {
        var level = new ArenaLevelData { Name = "Test", Spawners = [new Vector3(0f, 0f, 12f), new Vector3(8f, 0f, 8f)], Shelters = [.. shelters] };
        var content = new ArenaContent
        {
            Enemies = new EnemiesDataFileSO([]),
            Attacks = [],
            Waves = [],
            Levels = [level],
            Themes = [],
            ProjectilePoolSize = projectiles,
            GroundSize = 20f,
        };
        return (content, level);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public float GroundY { get; }

    public Vector3 Center { get; }

    public SceneObject Hero { get; }

    public PlayerHealthView Health { get; }

    public ArenaSceneBuilder.Arena Arena { get; }

    public TrueEnemyController Registry => Arena.Registry;

    public static EnemyAttackSO Attack(AttackType type, float reach, float window = 0.5f, float cooldown = 1f, float damage = 10f) => new()
    {
        Name = $"{type}{reach}",
        AnimatorTag = type == AttackType.Ranged ? EnemyAnimatorParameters.AttackRange : EnemyAnimatorParameters.MMAKick,
        AttackType = type,
        DistanceAoe = reach,
        DamageWindow = window,
        Cooldown = cooldown,
        Damage = damage,
    };

    public static EnemyConfigSO Config(EnemyAttackSO? attack, float hp = 10f, float speed = 3f, float scale = 1f, TrueEnemyType type = TrueEnemyType.Bandit, string skin = "Bandit") => new()
    {
        Name = type + "Config",
        EnemyType = type,
        SkinName = skin,
        HP = hp,
        MovingSpeed = speed,
        ScaleFactor = new Vector3(scale),
        Attacks = attack == null ? [] : [attack],
    };

    /// <summary>An enemy of <paramref name="config"/> standing on the ground at <paramref name="offset"/> from the centre, set up (one frame run).</summary>
    public EnemyView Enemy(EnemyConfigSO config, Vector3 offset, bool run = true)
    {
        var o = Runtime.Instantiate(Templates.Load(ArenaTemplates.EnemyPath), Center + offset, Quaternion.Identity);
        var view = o.GetComponent<EnemyView>()!;
        view.UpdateConfig(config);
        if (run)
            Host.RunFrames(1);
        return view;
    }

    public void PutHero(Vector3 offset) => Hero.Transform.Position = Center + offset;

    public void Seconds(float s) => Host.RunSeconds(s);

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds * 60f) + 1);

    public void Dispose()
    {
        Host.Dispose();
    }
}
