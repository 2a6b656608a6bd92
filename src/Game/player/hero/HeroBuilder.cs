using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>
/// Builds the hero of the level scene: its body (a kinematic trigger capsule tagged "Player" that
/// enters the route markers), the camera at its head with both hands in view, the rail movement,
/// the web shooter with its projectile pool, and the input readers.
/// </summary>
public static class HeroBuilder
{
    /// <summary>Projectiles in the pool: enough for quick taps, reused in turn.</summary>
    public const int PoolSize = 5;

    /// <summary>
    /// Vertical angle of the hero's camera. A portrait phone game is framed by its width: the route's
    /// roof and the enemies spread across it must fit the narrow side of a 9:16 window. 62 degrees
    /// left ±18.7 degrees sideways, less than a stop's group at nine units; 80 gives ±25.3 degrees
    /// (±4.25 at nine units, ±2 at a dodge's four) and still keeps the roof's perspective mild at the
    /// top and bottom of the tall window.
    /// </summary>
    public const float FieldOfView = 80f;

    /// <summary>Height of the camera above the hero's origin (its point on the route).</summary>
    public const float EyeHeight = 1f;

    /// <summary>Builds the hero into the running scene and returns its root object.</summary>
    public static SceneObject Build()
    {
        var hero = new SceneObject("Player") { Tag = TagManager.GetTag(TagType.Player), Layer = HeroTemplates.IgnoreRaycastLayer };
        // Everything is wired before the components are created: the shooter takes its pool at creation.
        hero.SetActive(false);
        var body = hero.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 0.5f, 0f);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(hero.Transform, worldPositionStays: false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        cameraObject.AddComponent<HeroLens>().PortraitVerticalAngle = FieldOfView;
        camera.NearClipPlane = 0.05f;

        var right = HeroHands.Build(cameraObject.Transform, right: true);
        var left = HeroHands.Build(cameraObject.Transform, right: false);
        var hands = hero.AddComponent<HandsView>();
        hands.LeftGlove = left.Glove;
        hands.RightGlove = right.Glove;
        hands.LeftHand = left.Animator.SceneObject;
        hands.RightHand = right.Animator.SceneObject;
        var events = right.Animator.SceneObject.AddComponent<RightHandAnimatorEvents>();
        events.Connect(right.Glove.Transform, Templates.Load(HeroTemplates.WebModelPath));

        var movement = hero.AddComponent<PlayerMovement>();
        movement.RightHandAnimator = right.Animator;
        movement.LeftHandAnimator = left.Animator;
        movement.FlyingWebTrigger = Templates.Load(HeroTemplates.FlyingWebTriggerPath);

        var shooter = hero.AddComponent<WebShooter>();
        shooter.RightHandAnimator = right.Animator;
        shooter.LeftHandAnimator = left.Animator;
        shooter.RightHandTransform = right.Launch;
        shooter.LeftHandTransform = left.Launch;
        shooter.StuckedWeb = Templates.Load(HeroTemplates.StuckedWebPath);
        shooter.ShootingChainingWeb = Templates.Load(ChainingWebTemplate.Path);
        shooter.UsePool(BuildPool());

        var input = new SceneObject("Input");
        input.AddComponent<InputController>();
        input.AddComponent<TrueInputController>();

        hero.SetActive(true);
        return hero;
    }

    /// <summary>The projectiles, idle under one root at the world origin, so a parked web never rides along with the hero.</summary>
    private static SceneObject?[] BuildPool()
    {
        var root = new SceneObject("WebPool");
        var template = Templates.Load(HeroTemplates.WebSpherePath);
        var pool = new SceneObject?[PoolSize];
        for (int i = 0; i < PoolSize; i++)
        {
            // Made inactive, so the runtime prepares its body, shape and trail now, not at its first shot.
            var web = Instantiate(template, root.Transform);
            web.Name = "WebSphere" + i;
            pool[i] = web;
        }
        return pool;
    }

    private static SceneObject Instantiate(SceneObject template, Transform parent) =>
        Platform.Hosting.GameRuntime.Current!.Instantiate(template, parent);
}
