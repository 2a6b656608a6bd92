using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.TestScenes;

/// <summary>
/// A started level scene laid out as a boss finale: a roof tagged "Wall" under everything, a wall
/// across the route at <see cref="WallZ"/>, the hero standing still at its last stop (the origin,
/// half a unit above the roof) and a boss set instantiated there. Waking the boss goes through the
/// game flow controller, whose count is then raised so that a surplus defeat report shows.
/// </summary>
internal sealed class BossTestScene : IDisposable
{
    public const float WallZ = 26f;
    public const int CountAfterWaking = 10;

    private readonly LevelSceneHost _scene = new(levelCount: 1);

    public BossTestScene(string setPath)
    {
        _scene.Load();
        _scene.PressStart();
        _scene.Player.SetMovementPoints([]);
        _scene.Player.Transform.Position = new Vector3(0f, 0.5f, 0f);
        Runtime.FindByName("Map")?.SetActive(false);
        StaticBox("Roof", new Vector3(0f, -0.5f, 15f), new Vector3(40f, 1f, 60f), TagManager.GetTag(TagType.Wall));
        Wall = StaticBox("Wall", new Vector3(0f, 10f, WallZ + 0.5f), new Vector3(40f, 20f, 1f), TagManager.GetTag(TagType.Wall));
        Set = Runtime.Instantiate(Templates.Load(setPath), Vector3.Zero, Quaternion.Identity);
        Host.RunFrames(1);
    }

    public HeadlessHost Host => _scene.Host;

    public GameRuntime Runtime => _scene.Runtime;

    public MainGameController Game => _scene.Game;

    public Game.Player.PlayerMovement Hero => _scene.Player;

    public SceneObject Wall { get; }

    public SceneObject Set { get; }

    /// <summary>Defeats the boss reported since it was woken.</summary>
    public int Defeats => CountAfterWaking - Game.AmountOfEnemyes;

    /// <summary>
    /// The hero reached the final point: the flow controller wakes the registered boss. The count
    /// it leaves is returned before it is raised to <see cref="CountAfterWaking"/>, for the caller to check.
    /// </summary>
    public int WakeCounting()
    {
        Game.LevelIsEnded(noEnemyes: true, IsBossBattle: true);
        int woken = Game.AmountOfEnemyes;
        Game.AmountOfEnemyes = CountAfterWaking;
        return woken;
    }

    /// <summary>
    /// A web sent from just in front of <paramref name="target"/> (toward the hero) into it; like a
    /// real one it is gone soon after it arrives, so nothing that moves on runs into it later.
    /// </summary>
    public TestWeb ShootAt(Vector3 target, float from = 1.5f)
    {
        var web = TestWeb.Launch(target - new Vector3(0f, 0f, from), target, speed: 0.6f);
        Runtime.Destroy(web.SceneObject, WebLifetime);
        return web;
    }

    private const float WebLifetime = 0.2f;

    public bool RunUntil(Func<bool> done, int maxFrames) => Host.RunUntil(done, maxFrames);

    private static SceneObject StaticBox(string name, Vector3 center, Vector3 size, string tag)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public void Dispose() => _scene.Dispose();
}
