using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Hosting;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

/// <summary>
/// A started level scene with a roof tagged "Wall" under everything, a wall tagged "Wall" across
/// the route at <see cref="WallZ"/>, and the hero (tagged "Player") at the origin. Enemies are
/// made from the game's templates; every defeat reported on the hub is counted, surplus ones included.
/// </summary>
internal sealed class EnemyTestScene : IDisposable
{
    public const float WallZ = 22f;
    public const int StartCount = 100;

    private readonly LevelSceneHost _scene = new(levelCount: 1);

    public EnemyTestScene()
    {
        _scene.Load();
        _scene.PressStart();
        // The hero stays at the origin: these cases are about the enemies, not the ride.
        _scene.Player.StopMoving();
        // The built level's street lies flush with this roof and counts as falling off ("Bottom"):
        // a body nudged on the roof would touch it anew. These cases stand on the roof alone.
        RemoveStreet();
        Hero = Runtime.FindWithTag(TagManager.GetTag(TagType.Player))!;
        Roof = StaticBox("Roof", new Vector3(0f, -0.5f, 15f), new Vector3(40f, 1f, 60f), TagManager.GetTag(TagType.Wall));
        Wall = StaticBox("Wall", new Vector3(0f, 6f, WallZ + 0.5f), new Vector3(40f, 12f, 1f), TagManager.GetTag(TagType.Wall));
        Game.AmountOfEnemyes = StartCount;
        GameEvents.Current!.OnEnemyDefeated += _ => Defeats++;
    }

    public HeadlessHost Host => _scene.Host;

    public GameRuntime Runtime => _scene.Runtime;

    public MainGameController Game => _scene.Game;

    public SceneObject Hero { get; }

    public SceneObject Roof { get; }

    public SceneObject Wall { get; }

    /// <summary>Defeats reported to the flow controller since the scene was set up.</summary>
    public int Defeats { get; private set; }

    public SceneObject Spawn(string key, Vector3 position)
    {
        var o = Runtime.Instantiate(Templates.Load(EnemyTemplates.PathOf(key)), position, Rotations.LookRotation(-Vector3.UnitZ));
        Host.RunFrames(1);
        return o;
    }

    public EnemyController Stickman(Vector3 position, string key = "EnemyPrefabWithRagdoll") => Spawn(key, position).GetComponent<EnemyController>()!;

    public ThrowingEnemyController Thrower(Vector3 position) => Spawn("EnemyThrowingBombs", position).GetComponent<ThrowingEnemyController>()!;

    /// <summary>Activates through the game flow controller, as the hero's arrival does, counting the enemies.</summary>
    public void Activate(params SceneObject[] enemies)
    {
        Game.ActivateEnemyes(enemies, needToCountEnemyes: true);
    }

    /// <summary>A web launched from the hero's chest at <paramref name="target"/>.</summary>
    public TestWeb ShootAt(Vector3 target, float speed = 0.6f) => TestWeb.Launch(new Vector3(target.X, target.Y, 0.5f), target + new Vector3(0f, 0f, 0.1f), speed);

    public SceneObject StaticBox(string name, Vector3 center, Vector3 size, string tag = SceneObject.Untagged)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    private void RemoveStreet()
    {
        var map = Runtime.FindByName("Map");
        Assert.NotNull(map);
        map.SetActive(false);
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose() => _scene.Dispose();
}
