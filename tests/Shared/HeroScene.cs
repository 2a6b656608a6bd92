using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform.Input;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.TestScenes;

/// <summary>
/// The level scene with a route of the test's own points, started (time scale 1), a 540 × 960
/// screen and taps pushed in through a synthetic pointer.
/// </summary>
internal sealed class HeroScene : IDisposable
{
    public HeroScene(params MovementPointForBuilder[] points)
    {
        Scene = new LevelSceneHost([new LevelCreator { MovementPoints = points }]);
        Source = new SyntheticInputSource(new Vector2(540, 960));
        Scene.Runtime.InputSource = Source;
        Scene.Load();
        Scene.PressStart();
    }

    public LevelSceneHost Scene { get; }

    public SyntheticInputSource Source { get; }

    public PlayerMovement Hero => Scene.Player;

    public WebShooter Shooter => WebShooter.Current!;

    public MainGameController Game => Scene.Game;

    public Camera Camera => Camera.Main!;

    public void Frames(int n) => Scene.Host.RunFrames(n);

    public bool RunUntil(Func<bool> condition, int maxFrames = 500) => Scene.Host.RunUntil(condition, maxFrames);

    /// <summary>Live route markers left in the scene.</summary>
    public int MarkerCount => Scene.Runtime.Objects.Count(o => o.CompareTag(TagManager.GetTag(TagType.MovingPoint)));

    /// <summary>Screen pixel of a world point.</summary>
    public Vector2 PixelOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public static MovementPointForBuilder Point(int num, float z, bool fly = false, bool final = false, Vector3? rotation = null, float? speed = null) => new()
    {
        Transform = new CustomTransform { Position = new Vector3(0f, 0f, z) },
        PointNum = num,
        NeedToFly = fly,
        IsFinalPoint = final,
        NeedToRotate = rotation != null,
        RotationVector = rotation ?? Vector3.Zero,
        NeedToChangeSpeed = speed != null,
        NewSpeed = speed ?? 0f,
    };

    /// <summary>A scene object carrying a stickman's enemy component, as the level builder would place it.</summary>
    public static SceneObject Stickman() => new SceneObject("Stickman").AddComponent<Game.Enemies.EnemyController>().SceneObject;

    public void Dispose() => Scene.Dispose();
}
