using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Content.City;

/// <summary>The web sphere, the web model and the splat a web leaves on a wall.</summary>
public static class WebTemplates
{
    /// <summary>Resource path of the splat a web leaves on a wall.</summary>
    public const string WebSplatPath = "Prefabs/WebSplat";

    /// <summary>World size of a splat across.</summary>
    public const float SplatSize = 2.4f;

    internal static void Register()
    {
        Templates.Register(PrefabAssetPath.LevelParts["WebSphere"], Sphere);
        Templates.Register(PrefabAssetPath.LevelParts["WebModel"], Model);
        Templates.Register(WebSplatPath, Splat);
    }

    private static SceneObject Sphere()
    {
        var o = SceneObject.CreateTemplate("WebSphere");
        o.Tag = TagManager.GetTag(TagType.Web);
        o.Transform.LocalScale = new Vector3(0.45f);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Sphere;
        r.SharedMaterials = [CityMaterials.Web];
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        return o;
    }

    /// <summary>A flattened web ball with the web picture over it, for webs caught in flight.</summary>
    private static SceneObject Model()
    {
        var o = SceneObject.CreateTemplate("WebModel");
        var ball = SceneObject.CreateTemplate("Ball", o);
        ball.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.35f);
        var r = ball.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Sphere;
        r.SharedMaterials = [CityMaterials.Web];
        var net = SceneObject.CreateTemplate("Net", o);
        net.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        var sprite = net.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteShape.Web;
        sprite.Size = new Vector2(1.6f, 1.6f);
        return o;
    }

    /// <summary>
    /// A web picture lying in the splat's xy plane, a little in front of the wall: the splat's
    /// forward axis points away from the surface it sits on.
    /// </summary>
    private static SceneObject Splat()
    {
        var o = SceneObject.CreateTemplate("WebSplat");
        var picture = SceneObject.CreateTemplate("Picture", o);
        picture.Transform.LocalPosition = new Vector3(0f, 0f, 0.06f);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteShape.Web;
        sprite.Size = new Vector2(SplatSize, SplatSize);
        sprite.Color = new Color(0.97f, 0.98f, 1f, 0.95f);
        return o;
    }
}
