using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>
/// The game's skins. The object names are the stored keys, so they never change; the first skin of
/// each set is the free default.
/// </summary>
internal static class SkinCatalog
{
    public static readonly (string Key, SkinLook Look)[] Gloves =
    [
        ("GlovesClassic", new SkinLook("Classic", new Color(0.86f, 0.12f, 0.16f), new Color(0.12f, 0.24f, 0.78f), SkinPattern.Plain)),
        ("GlovesNight", new SkinLook("Night", new Color(0.16f, 0.16f, 0.22f), new Color(0.78f, 0.82f, 0.9f), SkinPattern.Stripes)),
        ("GlovesJungle", new SkinLook("Jungle", new Color(0.16f, 0.66f, 0.26f), new Color(1f, 0.86f, 0.2f), SkinPattern.Dots)),
        ("GlovesGold", new SkinLook("Gold", new Color(0.98f, 0.76f, 0.16f), new Color(1f, 1f, 1f), SkinPattern.Stars)),
        ("GlovesFrost", new SkinLook("Frost", new Color(0.5f, 0.82f, 1f), new Color(0.2f, 0.34f, 0.8f), SkinPattern.Rings)),
        ("GlovesLava", new SkinLook("Lava", new Color(1f, 0.45f, 0.1f), new Color(0.55f, 0.05f, 0.05f), SkinPattern.Zigzag)),
    ];

    public static readonly (string Key, SkinLook Look)[] Webs =
    [
        ("WebClassic", new SkinLook("Classic", new Color(0.96f, 0.96f, 0.98f), new Color(0.62f, 0.7f, 0.8f), SkinPattern.Plain)),
        ("WebNeon", new SkinLook("Neon", new Color(0.3f, 1f, 0.42f), new Color(0.05f, 0.5f, 0.45f), SkinPattern.Dots)),
        ("WebCandy", new SkinLook("Candy", new Color(1f, 0.46f, 0.76f), new Color(1f, 1f, 1f), SkinPattern.Stripes)),
        ("WebVenom", new SkinLook("Venom", new Color(0.62f, 0.28f, 0.95f), new Color(0.1f, 0.04f, 0.16f), SkinPattern.Zigzag)),
        ("WebSolar", new SkinLook("Solar", new Color(1f, 0.86f, 0.2f), new Color(1f, 0.42f, 0.08f), SkinPattern.Stars)),
        ("WebOcean", new SkinLook("Ocean", new Color(0.2f, 0.52f, 1f), new Color(0.4f, 1f, 1f), SkinPattern.Rings)),
    ];

    /// <summary>The gloves set: a manager with one child per skin, each with its two hand objects.</summary>
    public static GlovesSkinManager BuildGloves()
    {
        // Built active, the manager last: it collects the skins that are active when it is created.
        var root = new SceneObject("Gloves");
        foreach (var (key, look) in Gloves)
        {
            var skinObject = new SceneObject(key);
            skinObject.Transform.SetParent(root.Transform, worldPositionStays: false);
            var skin = skinObject.AddComponent<GlovesSkinModel>();
            skin.Look = look;
            var left = new SceneObject("LeftHand");
            left.Transform.SetParent(skinObject.Transform, worldPositionStays: false);
            var right = new SceneObject("RightHand");
            right.Transform.SetParent(skinObject.Transform, worldPositionStays: false);
            skin.SetHands(left, right);
        }
        return root.AddComponent<GlovesSkinManager>();
    }

    /// <summary>The web set: a manager whose skin objects are its children until the web shooter provides its stuck-web object.</summary>
    public static WebSkinManager BuildWebs()
    {
        var root = new SceneObject("Webs");
        foreach (var (key, look) in Webs)
        {
            var skinObject = new SceneObject(key);
            skinObject.Transform.SetParent(root.Transform, worldPositionStays: false);
            skinObject.AddComponent<WebSkinModel>().Look = look;
        }
        return root.AddComponent<WebSkinManager>();
    }
}
