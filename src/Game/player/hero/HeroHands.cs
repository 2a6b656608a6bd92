using System.Numerics;
using WebRail.Platform.Animation;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>
/// The hero's first-person hands under the camera: a sleeve, a glove with fingers and a web
/// shooter on the wrist, drawn over the world, each posed by its own animator ("Shoot", "Flying",
/// "FlyingOffhand").
/// </summary>
internal static class HeroHands
{
    public const string Arm = "Arm";
    public const string Glove = "Arm/Glove";
    private const string IdleState = "Idle";

    /// <summary>Where each hand rests in the camera's space; x is mirrored for the left hand.</summary>
    private static readonly Vector3 RestPosition = new(0.29f, -0.36f, 0.74f);

    /// <summary>
    /// The hands are drawn smaller than life: at full size the two gloves took a third of a phone's
    /// width and the raised one a quarter of the view.
    /// </summary>
    private const float HandScale = 0.8f;

    public static Material DefaultGloveMaterial { get; } = new("Glove", new Color(0.86f, 0.1f, 0.14f)) { EmissionColor = new Color(0.08f, 0.01f, 0.01f) };

    public static Material SleeveMaterial { get; } = new("Sleeve", new Color(0.14f, 0.22f, 0.62f));

    public static Material ShooterMaterial { get; } = new("WebShooter", new Color(0.72f, 0.74f, 0.8f));

    /// <summary>Where the arm is pushed at the top of a shot, relative to its rest, for the right hand.</summary>
    private static readonly Vector3 ShotReach = new(-0.04f, 0.06f, 0.14f);

    /// <summary>
    /// A box in the camera's space around the whole arm at the top of a shot (centre, half size):
    /// what the player cannot see past while shooting.
    /// </summary>
    public static (Vector3 Centre, Vector3 Half) RaisedGloveBox(bool right)
    {
        float s = right ? 1f : -1f;
        var reach = ShotReach * HandScale;
        var arm = new Vector3(s * (RestPosition.X + reach.X), RestPosition.Y + reach.Y, RestPosition.Z + reach.Z);
        // From the fingertips (0.18 ahead of the wrist) back to the sleeve's end (0.58 behind it).
        return (arm + (new Vector3(0f, 0f, -0.2f) * HandScale), new Vector3(0.12f, 0.1f, 0.38f) * HandScale);
    }

    private static readonly Lazy<AnimatorGraph> RightGraph = new(() => BuildGraph(right: true));
    private static readonly Lazy<AnimatorGraph> LeftGraph = new(() => BuildGraph(right: false));

    /// <summary>A hand under <paramref name="camera"/>; returns its animator, the glove object and the launch point of its webs.</summary>
    public static (Animator Animator, SceneObject Glove, Transform Launch) Build(Transform camera, bool right)
    {
        float s = right ? 1f : -1f;
        var hand = Child(right ? "HandR" : "HandL", camera, new Vector3(s * RestPosition.X, RestPosition.Y, RestPosition.Z));
        hand.Transform.LocalRotation = Rotations.Euler(-8f, -s * 12f, -s * 6f);
        hand.Transform.LocalScale = new Vector3(HandScale);
        var arm = Child(Arm, hand.Transform, Vector3.Zero);
        var sleeve = Child("Sleeve", arm.Transform, new Vector3(0f, -0.02f, -0.34f));
        Shape(sleeve, PrimitiveMesh.Capsule, new Vector3(0.15f, 0.24f, 0.15f), SleeveMaterial).Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var glove = Child("Glove", arm.Transform, Vector3.Zero);
        Shape(glove, PrimitiveMesh.Sphere, new Vector3(0.2f, 0.12f, 0.22f), DefaultGloveMaterial);
        var cuff = Shape(Child("Cuff", glove.Transform, new Vector3(0f, 0f, -0.12f)), PrimitiveMesh.Cylinder, new Vector3(0.17f, 0.04f, 0.17f), DefaultGloveMaterial);
        cuff.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        for (int i = 0; i < 4; i++)
        {
            float x = (-0.06f + (0.04f * i)) * s;
            var finger = Shape(Child("Finger" + i, glove.Transform, new Vector3(x, 0.005f, 0.13f)), PrimitiveMesh.Capsule, new Vector3(0.035f, 0.05f, 0.035f), DefaultGloveMaterial);
            finger.Transform.LocalRotation = Rotations.Euler(100f, 0f, 0f);
        }
        var thumb = Shape(Child("Thumb", glove.Transform, new Vector3(-0.09f * s, 0.01f, 0.04f)), PrimitiveMesh.Capsule, new Vector3(0.04f, 0.05f, 0.04f), DefaultGloveMaterial);
        thumb.Transform.LocalRotation = Rotations.Euler(80f, -s * 40f, 0f);
        var shooter = Shape(Child("Shooter", glove.Transform, new Vector3(0f, 0.06f, -0.08f)), PrimitiveMesh.Cylinder, new Vector3(0.07f, 0.03f, 0.07f), ShooterMaterial);
        shooter.Transform.LocalRotation = Rotations.Euler(0f, 0f, 0f);
        var launch = Child("Launch", glove.Transform, new Vector3(0f, 0.03f, 0.2f)).Transform;

        var animator = hand.AddComponent<Animator>();
        animator.Graph = right ? RightGraph.Value : LeftGraph.Value;
        return (animator, glove, launch);
    }

    private static AnimatorGraph BuildGraph(bool right)
    {
        float s = right ? 1f : -1f;
        var graph = new AnimatorGraph(right ? "RightHand" : "LeftHand");
        graph.AddTrigger(WebShooter.ShootTrigger).AddTrigger(PlayerMovement.FlyingTrigger).AddTrigger(PlayerMovement.FlyingOffhandTrigger);
        graph.AddState(IdleState, Idle(s));
        graph.AddState(WebShooter.ShootTrigger, Shoot(s), loop: false);
        graph.AddAnyStateTransition(WebShooter.ShootTrigger).OnTrigger(WebShooter.ShootTrigger).AllowSelf().WithDuration(0.03f);
        graph.AddTransition(WebShooter.ShootTrigger, IdleState).AfterExitTime().WithDuration(0.12f);
        string flight = right ? PlayerMovement.FlyingTrigger : PlayerMovement.FlyingOffhandTrigger;
        graph.AddState(flight, right ? Flying() : FlyingOffhand(), loop: false);
        graph.AddAnyStateTransition(flight).OnTrigger(flight).WithDuration(0.08f);
        graph.AddTransition(flight, IdleState).AfterExitTime().WithDuration(0.2f);
        return graph;
    }

    private static AnimationClip Idle(float s)
    {
        var clip = new AnimationClip(IdleState, 1.4f);
        clip.Curve(Arm).Position(0f, Vector3.Zero).Position(0.5f, new Vector3(0f, 0.012f, -0.01f)).Position(1f, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(0.5f, new Vector3(-2f, s * 1f, 0f)).Rotation(1f, Vector3.Zero);
        return clip;
    }

    /// <summary>A quick thrust: the wrist flicks up and forward as the web leaves, then settles back.</summary>
    private static AnimationClip Shoot(float s)
    {
        var clip = new AnimationClip(WebShooter.ShootTrigger, 0.32f);
        clip.Curve(Arm).Position(0f, Vector3.Zero).Position(0.25f, new Vector3(s * ShotReach.X, ShotReach.Y, ShotReach.Z)).Position(1f, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(0.25f, new Vector3(-28f, -s * 6f, 0f)).Rotation(1f, Vector3.Zero);
        clip.Curve(Glove).Rotation(0f, Vector3.Zero).Rotation(0.2f, new Vector3(-18f, 0f, 0f)).Rotation(1f, Vector3.Zero);
        return clip;
    }

    /// <summary>The right arm reaches up toward the ring, shoots the strand, hangs on and lets go.</summary>
    private static AnimationClip Flying()
    {
        var clip = new AnimationClip(PlayerMovement.FlyingTrigger, 1.2f);
        // Raised to the side rather than across the middle: the hand hangs on the strand without hiding where the hero flies.
        clip.Curve(Arm).Position(0f, Vector3.Zero).Position(0.18f, new Vector3(0.05f, 0.11f, 0.08f)).Position(0.8f, new Vector3(0.05f, 0.12f, 0.07f)).Position(1f, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(0.18f, new Vector3(-34f, -4f, 0f)).Rotation(0.8f, new Vector3(-36f, -6f, 4f)).Rotation(1f, Vector3.Zero);
        clip.AddEvent<RightHandAnimatorEvents>(0.16f, e => e.ThrowMovementWeb(), nameof(RightHandAnimatorEvents.ThrowMovementWeb));
        clip.AddEvent<RightHandAnimatorEvents>(0.85f, e => e.DisconnectMovementWeb(), nameof(RightHandAnimatorEvents.DisconnectMovementWeb));
        return clip;
    }

    /// <summary>The free left arm swings down and back for balance during the flight.</summary>
    private static AnimationClip FlyingOffhand()
    {
        var clip = new AnimationClip(PlayerMovement.FlyingOffhandTrigger, 1.2f);
        clip.Curve(Arm).Position(0f, Vector3.Zero).Position(0.2f, new Vector3(-0.05f, -0.12f, -0.06f)).Position(0.8f, new Vector3(-0.06f, -0.1f, -0.04f)).Position(1f, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(0.2f, new Vector3(22f, 12f, -10f)).Rotation(0.8f, new Vector3(18f, 10f, -8f)).Rotation(1f, Vector3.Zero);
        return clip;
    }

    private static SceneObject Child(string name, Transform parent, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = local;
        return o;
    }

    private static SceneObject Shape(SceneObject o, PrimitiveMesh mesh, Vector3 scale, Material material)
    {
        var shape = Child("Shape", o.Transform, Vector3.Zero);
        shape.Transform.LocalScale = scale;
        var r = shape.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.DrawOnTop = true;
        return o;
    }
}
