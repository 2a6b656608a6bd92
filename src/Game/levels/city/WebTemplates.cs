using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.UI;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>The splat a web leaves on a wall (the web sphere and the web model are the hero's templates).</summary>
public static class WebTemplates
{
    /// <summary>Resource path of the splat a web leaves on a wall.</summary>
    public const string WebSplatPath = "Prefabs/WebSplat";

    /// <summary>World size of a splat across.</summary>
    public const float SplatSize = 2.4f;

    internal static void Register()
    {
        Templates.Register(WebSplatPath, Splat);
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
        sprite.Squash = true;
        o.AddComponent<WebSkinSplat>();
        return o;
    }
}
