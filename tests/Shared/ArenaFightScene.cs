using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.TestScenes;

/// <summary>
/// A headless arena finale at 60 frames a second: a rail hero (kinematic trigger, rail and touch
/// readers) standing at the centre of the arena boss set, whose pool holds <c>levels</c> copies of
/// one round level with no waves of its own unless given.
/// </summary>
internal sealed class ArenaFightScene : IDisposable
{
    /// <param name="roundLevel">The pool level the level being played names (a generated level's), if any.</param>
    public ArenaFightScene(int levels = 1, int storedLevel = 0, GroundType ground = GroundType.Round, int? roundLevel = null, params EnemyWaveSO[] waves)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameTime = 1f / 60f, Seed = 3 });
        Input = new SyntheticInputSource(new Vector2(540, 960));
        Host.Runtime.InputSource = Input;
        ArenaStage.Prepare();
        Hero = ArenaStage.Hero(new Vector3(0f, 0.5f, 0f), capsuleCenter: new Vector3(0f, 0.5f, 0f));
        Hero.AddComponent<PlayerMovement>();
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetParent(Hero.Transform, worldPositionStays: false);
        eye.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        eye.AddComponent<Camera>();
        // Slow webs in a deep pool: every shot of the last second is still in the air to be counted.
        Shooter = Hero.AddComponent<WebShooter>();
        Shooter.WebSpeed = 0.01f;
        var pool = new SceneObject("WebPool");
        Shooter.UsePool([.. Enumerable.Range(0, 12).Select(_ => (SceneObject?)Host.Runtime.Instantiate(Templates.Load(HeroTemplates.WebSpherePath), pool.Transform))]);
        Shooter.ActivateWebShooter();
        Hero.SetActive(true);
        var readers = new SceneObject("Input");
        readers.AddComponent<InputController>();
        readers.AddComponent<TrueInputController>();
        var level = new ArenaLevelData { Name = "Test", GroundType = ground, Waves = waves, Spawners = [new Vector3(0f, 0f, 12f)], Shelters = [new ShelterPlacement(new Vector3(5f, 0f, 5f), new Vector3(2f, 1.6f, 1f), 0f)] };
        ArenaSetup.Of(Host.Runtime).Content = new ArenaContent
        {
            Enemies = new EnemiesDataFileSO([ArenaTestScene.Config(ArenaTestScene.Attack(AttackType.Melee, 1.5f), hp: 50f)]),
            Attacks = [],
            Waves = [.. waves],
            Levels = [.. Enumerable.Repeat(level, levels)],
            Themes = [],
            ProjectilePoolSize = 3,
            GroundSize = 20f,
        };
        Host.Runtime.Settings.SetInt(StoredKeys.FreeShooterLevel, storedLevel);
        ArenaSetup.Of(Host.Runtime).RoundLevel = roundLevel;
        var set = Host.Runtime.Instantiate(Templates.Load(FreeShooterTemplate.Path), Vector3.Zero, Quaternion.Identity);
        Arena = set.GetComponent<FreeShooterController>()!;
        Host.RunFrames(1);
    }

    /// <summary>One wave of one sturdy bandit: the arena stays running for a test's length.</summary>
    public static EnemyWaveSO OneBandit => new() { Name = "One", Enemies = [new EnemiesInWave(TrueEnemyType.Bandit, 1)], TimeBetweenSpawn = 1f };

    public HeadlessHost Host { get; }

    public SyntheticInputSource Input { get; }

    public SceneObject Hero { get; }

    public WebShooter Shooter { get; }

    /// <summary>Webs in flight now.</summary>
    public int Flying => Shooter.WebObjects.Count(w => !w.inPool);

    /// <summary>An arena enemy of <paramref name="type"/> standing at <paramref name="at"/>, registered with the arena's registry.</summary>
    public EnemyView Enemy(TrueEnemyType type, Vector3 at, float hp = 50f, float scale = 1f, AttackType attack = AttackType.Melee)
    {
        var o = Host.Runtime.Instantiate(Templates.Load(ArenaTemplates.EnemyPath), at, Quaternion.Identity);
        var view = o.GetComponent<EnemyView>()!;
        view.UpdateConfig(ArenaTestScene.Config(ArenaTestScene.Attack(attack, 1.5f), hp: hp, speed: 0.01f, scale: scale, type: type));
        return view;
    }

    public FreeShooterController Arena { get; }

    public int Stored => Host.Runtime.Settings.GetInt(StoredKeys.FreeShooterLevel);

    public void Dispose()
    {
        Host.Dispose();
    }
}
