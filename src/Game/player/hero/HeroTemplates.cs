using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.UI;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>The hero's templates: the web projectile, the flight strand, the aim ring and the web splat.</summary>
public static class HeroTemplates
{
    public const string FlyingWebTriggerPath = "Prefabs/FlyingWebTrigger";
    public const string StuckedWebPath = "Prefabs/StuckedWeb";

    /// <summary>Physics layer that aim rays and the ground probe skip: the hero, its webs, route markers.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Radius of a projectile's collider: more than half a flight step, so a web always overlaps what it flies into.</summary>
    public const float WebSphereRadius = 0.4f;

    public static string WebSpherePath => PrefabAssetPath.LevelParts["WebSphere"];

    public static string WebModelPath => PrefabAssetPath.LevelParts["WebModel"];

    /// <summary>The default look of the webs until a web skin gives its own.</summary>
    public static Material DefaultWebMaterial { get; } = new("Web", new Color(0.96f, 0.98f, 1f)) { EmissionColor = new Color(0.35f, 0.38f, 0.42f) };

    public static void Register()
    {
        Templates.Register(WebSpherePath, BuildWebSphere);
        Templates.Register(WebModelPath, BuildStrand);
        Templates.Register(FlyingWebTriggerPath, BuildRing);
        Templates.Register(StuckedWebPath, BuildStuckedWeb);
    }

    /// <summary>The pooled web projectile: tagged "Web", a sphere collider on a body without gravity, a trail. Starts idle (inactive).</summary>
    private static SceneObject BuildWebSphere()
    {
        var root = SceneObject.CreateTemplate("WebSphere");
        root.Tag = TagManager.GetTag(TagType.Web);
        root.Layer = IgnoreRaycastLayer;
        root.SetActive(false);
        root.AddComponent<WebSphereView>();
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 0.2f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        root.AddComponent<SphereCollider>().Radius = WebSphereRadius;
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = 0.16f;
        trail.EndWidth = 0.03f;
        trail.MinVertexDistance = 0.1f;
        trail.Emitting = false;
        trail.SharedMaterial = DefaultWebMaterial;
        trail.ColorGradient = Gradient.FromTo(new Color(1f, 1f, 1f, 0.95f), new Color(0.75f, 0.88f, 1f, 0.1f));
        var mesh = SceneObject.CreateTemplate("Mesh", root);
        mesh.Transform.LocalScale = new Vector3(0.2f);
        var r = mesh.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Sphere;
        r.SharedMaterial = DefaultWebMaterial;
        return root;
    }

    /// <summary>The flight strand: a band from the hand joint to a far joint pinned in the world.</summary>
    private static SceneObject BuildStrand()
    {
        var root = SceneObject.CreateTemplate("WebModel");
        var connect = root.AddComponent<WebConnectScript>();
        var throwing = SceneObject.CreateTemplate("ThrowingJoint", root);
        var saved = SceneObject.CreateTemplate("SavedJoint", root);
        var strand = root.AddComponent<StrandRenderer>();
        strand.From = throwing.Transform;
        strand.To = saved.Transform;
        strand.Width = 0.05f;
        strand.Color = new Color(0.97f, 0.98f, 1f);
        strand.Enabled = false;
        connect.ThrowingJoint = throwing.Transform;
        connect.SavedJoint = saved.Transform;
        connect.DrawWith(strand);
        return root;
    }

    /// <summary>The aim ring: a trigger tagged "FlyingWebTrigger" on a kinematic body, a pulsing green ring around a spinning target.</summary>
    private static SceneObject BuildRing()
    {
        var root = SceneObject.CreateTemplate("FlyingWebTrigger");
        root.Tag = LiteralTags.FlyingWebTrigger;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 1.8f;
        trigger.IsTrigger = true;
        var view = root.AddComponent<FlyingWebTriggerView>();

        var round = SceneObject.CreateTemplate("AimRound", root);
        var ring = round.AddComponent<SpriteRenderer>();
        ring.Sprite = SpriteShape.Ring;
        ring.Size = new Vector2(5f, 5f);
        ring.Color = new Color(0f, 1f, 0f);

        var center = SceneObject.CreateTemplate("AimCenter", root);
        var target = center.AddComponent<SpriteRenderer>();
        target.Sprite = SpriteShape.Target;
        target.Size = new Vector2(2.2f, 2.2f);
        target.Color = new Color(1f, 1f, 1f, 0.95f);

        view.Wire(round, center, ring);
        return root;
    }

    /// <summary>The web splat; its children are the web skins' splats, the first the default one.</summary>
    private static SceneObject BuildStuckedWeb()
    {
        var root = SceneObject.CreateTemplate("StuckedWeb");
        var skin = SceneObject.CreateTemplate("DefaultWeb", root);
        var splat = skin.AddComponent<SpriteRenderer>();
        splat.Sprite = SpriteShape.Web;
        splat.Size = new Vector2(2.4f, 2.4f);
        splat.Color = new Color(0.97f, 0.98f, 1f);
        root.AddComponent<WebSkinSplat>();
        return root;
    }
}
