/*
 * Builds a template object for the thrown chaining web: Register files Build under Path, and Build
 * assembles the parts. The root carries the view, body, trigger and trail, while the visible ball
 * is a child. Flight and hits are handled by the view, so the parts here only let it move the root
 * and receive trigger events.
 */
using System.Numerics;
using WebRail.Game.Player;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>The chaining web the left hand throws: a glowing web ball with a trail, a trigger that notices the enemy it flies into.</summary>
public static class ChainingWebTemplate
{
    public const string Path = "Prefabs/ShootingChainingWeb";

    private static readonly Material Look = new("ChainingWeb", Color.FromBytes(235, 245, 255)) { EmissionColor = Color.FromBytes(120, 170, 255) };

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("ShootingChainingWeb");
        root.Layer = HeroTemplates.IgnoreRaycastLayer;
        root.AddComponent<WebChainingSphereView>();
        var body = root.AddComponent<Rigidbody>();
        // The view steps the position toward its goal itself; gravity would add a fall to that
        // path.
        body.UseGravity = false;
        body.Mass = 0.2f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var ball = root.AddComponent<SphereCollider>();
        ball.Radius = HeroTemplates.WebSphereRadius;
        ball.IsTrigger = true;
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.3f;
        trail.EndWidth = 0.05f;
        trail.SharedMaterial = Look;
        trail.ColorGradient = Gradient.FromTo(new Color(0.9f, 0.95f, 1f, 0.95f), new Color(0.5f, 0.7f, 1f, 0.1f));
        var mesh = SceneObject.CreateTemplate("Mesh", root);
        // Scaled on the child, so the trigger radius on the root is unaffected.
        mesh.Transform.LocalScale = new Vector3(0.42f);
        var r = mesh.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Sphere;
        r.SharedMaterial = Look;
        return root;
    }
}
