/*
 * Declares the arena enemies' skins as data and turns them into scene objects on a ragdoll's
 * bones. AddTo walks the skin table, makes a body and an accent material for each skin, groups
 * that skin's parts by bone and builds one holder object for each bone used. The holders carry the
 * skin's name, which is how EnemyLook.ShowSkin finds them, and the first one also carries the
 * EnemySkinTint that recolours the body. Part colours come either from the skin's own body
 * material or from a cache of materials shared between calls.
 */
using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The skins of the arena's shared body: each a body and accent colour and a few parts on the
/// bones (hats, a gun, a snout and tail, horns, a skull). Every part object is named after its
/// skin, so showing a skin shows all of its parts.
/// </summary>
internal static class ArenaSkins
{
    /// <summary>
    /// Colour is either the word "body", which takes the skin's own body material, or a key of
    /// Colours; another word throws when AddTo reaches the part. TiltX is in degrees about the X
    /// axis.
    /// </summary>
    private readonly record struct Part(string Bone, PrimitiveMesh Mesh, Vector3 Position, Vector3 Scale, string Colour, float TiltX = 0f);

    private readonly record struct Skin(string Name, Color Body, Color Accent, Part[] Parts);

    /// <summary>
    /// Must stay above All: static field initialisers run in textual order, and All reads this
    /// table while it is being built. The same holds for Crown and DinoParts.
    /// </summary>
    private static readonly Dictionary<string, Color> Colours = new()
    {
        ["black"] = Color.FromBytes(30, 30, 36),
        ["red"] = Color.FromBytes(220, 40, 40),
        ["white"] = Color.FromBytes(240, 240, 235),
        ["gold"] = Color.FromBytes(250, 200, 50),
        ["brown"] = Color.FromBytes(110, 70, 40),
        ["purple"] = Color.FromBytes(110, 50, 160),
        ["orange"] = Color.FromBytes(250, 140, 40),
        ["grey"] = Color.FromBytes(150, 150, 160),
        ["green"] = Color.FromBytes(70, 150, 50),
        ["yellow"] = Color.FromBytes(250, 230, 60),
    };

    /// <summary>
    /// Spread after a boss's own parts. AddTo groups by bone, so in DinoBoss these two join the
    /// snout in a single Head holder.
    /// </summary>
    private static readonly Part[] Crown =
    [
        new("Head", PrimitiveMesh.Cylinder, new(0f, 0.4f, 0f), new(0.34f, 0.12f, 0.34f), "gold"),
        new("Head", PrimitiveMesh.Sphere, new(0f, 0.5f, 0f), new(0.1f), "red"),
    ];

    private static readonly Part[] DinoParts =
    [
        new("Head", PrimitiveMesh.Box, new(0f, 0.14f, 0.22f), new(0.26f, 0.16f, 0.32f), "body"),
        new("Hips", PrimitiveMesh.Capsule, new(0f, 0.05f, -0.3f), new(0.18f, 0.4f, 0.18f), "body", -60f),
        new("Spine", PrimitiveMesh.Box, new(0f, 0.3f, -0.16f), new(0.05f, 0.14f, 0.14f), "orange"),
        new("Spine", PrimitiveMesh.Box, new(0f, 0.1f, -0.17f), new(0.05f, 0.14f, 0.14f), "orange"),
    ];

    /// <summary>
    /// The order here is the order of Names and of the list AddTo returns. Names are matched by
    /// ordinal comparison, so a configuration's skin name must agree in case and underscore, as in
    /// "Blue_stickman".
    /// </summary>
    private static readonly Skin[] All =
    [
        new("Bandit", Color.FromBytes(105, 105, 115), Colours["black"],
        [
            new("Head", PrimitiveMesh.Box, new(0f, 0.33f, 0.03f), new(0.36f, 0.1f, 0.42f), "black"),
            new("Head", PrimitiveMesh.Box, new(0f, 0.08f, 0.15f), new(0.34f, 0.12f, 0.1f), "red"),
        ]),
        new("BanditWithGun", Color.FromBytes(160, 110, 65), Colours["black"],
        [
            new("Head", PrimitiveMesh.Cylinder, new(0f, 0.33f, 0f), new(0.62f, 0.03f, 0.62f), "brown"),
            new("Head", PrimitiveMesh.Box, new(0f, 0.4f, 0f), new(0.3f, 0.16f, 0.3f), "brown"),
            new("LowerArm.R", PrimitiveMesh.Box, new(0f, 0.3f, 0.14f), new(0.08f, 0.12f, 0.4f), "black"),
        ]),
        new("RedStickman", Color.FromBytes(225, 55, 50), Colours["white"],
        [
            new("Head", PrimitiveMesh.Box, new(0f, 0.22f, 0f), new(0.4f, 0.07f, 0.4f), "white"),
        ]),
        new("Blue_stickman", Color.FromBytes(60, 110, 230), Colours["yellow"],
        [
            new("Head", PrimitiveMesh.Box, new(0f, 0.19f, 0.15f), new(0.34f, 0.1f, 0.1f), "yellow"),
            new("LowerArm.R", PrimitiveMesh.Cylinder, new(0f, 0.3f, 0.1f), new(0.12f, 0.16f, 0.12f), "yellow", 90f),
        ]),
        new("PurpleStickman", Color.FromBytes(140, 70, 200), Colours["green"],
        [
            new("UpperArm.L", PrimitiveMesh.Sphere, new(0f, 0f, 0f), new(0.22f), "green"),
            new("UpperArm.R", PrimitiveMesh.Sphere, new(0f, 0f, 0f), new(0.22f), "green"),
            new("Head", PrimitiveMesh.Box, new(0f, 0.34f, 0f), new(0.08f, 0.16f, 0.3f), "green"),
        ]),
        new("SkullRed", Color.FromBytes(120, 25, 30), Colours["white"],
        [
            new("Head", PrimitiveMesh.Sphere, new(0f, 0.18f, 0.02f), new(0.44f), "white"),
            new("Head", PrimitiveMesh.Box, new(-0.08f, 0.2f, 0.2f), new(0.1f, 0.1f, 0.06f), "black"),
            new("Head", PrimitiveMesh.Box, new(0.08f, 0.2f, 0.2f), new(0.1f, 0.1f, 0.06f), "black"),
        ]),
        new("Hulk", Color.FromBytes(80, 175, 60), Colours["purple"],
        [
            new("Hips", PrimitiveMesh.Box, new(0f, 0.02f, 0f), new(0.4f, 0.26f, 0.3f), "purple"),
            new("Spine", PrimitiveMesh.Sphere, new(0f, 0.3f, 0.02f), new(0.5f, 0.36f, 0.36f), "body"),
        ]),
        new("OCTO", Color.FromBytes(170, 90, 170), Colours["orange"],
        [
            new("Head", PrimitiveMesh.Box, new(0f, 0.2f, 0.15f), new(0.36f, 0.12f, 0.1f), "orange"),
            new("Head", PrimitiveMesh.Sphere, new(0f, 0.3f, -0.05f), new(0.42f, 0.36f, 0.42f), "body"),
        ]),
        new("Dino", Color.FromBytes(150, 195, 60), Colours["orange"], DinoParts),
        new("Rhino", Color.FromBytes(120, 130, 150), Colours["black"],
        [
            new("Head", PrimitiveMesh.Capsule, new(0f, 0.2f, 0.24f), new(0.09f, 0.14f, 0.09f), "white", 50f),
            new("Spine", PrimitiveMesh.Box, new(0f, 0.22f, 0f), new(0.42f, 0.3f, 0.3f), "grey"),
        ]),
        new("HulkBoss", Color.FromBytes(60, 140, 50), Colours["purple"],
        [
            new("Hips", PrimitiveMesh.Box, new(0f, 0.02f, 0f), new(0.4f, 0.26f, 0.3f), "purple"),
            new("Spine", PrimitiveMesh.Sphere, new(0f, 0.3f, 0.02f), new(0.5f, 0.36f, 0.36f), "body"),
            .. Crown,
        ]),
        new("DinoBoss", Color.FromBytes(200, 80, 40), Colours["yellow"], [.. DinoParts, .. Crown]),
    ];

    /// <summary>The skin names, in the order their parts are added.</summary>
    public static IEnumerable<string> Names => All.Select(s => s.Name);

    /// <summary>Adds every skin's parts to the body and returns them for the view's skin list.</summary>
    public static List<SceneObject> AddTo(Ragdoll ragdoll)
    {
        var parts = new List<SceneObject>();
        foreach (var skin in All)
        {
            // Made anew for each skin on each call, unlike the part colours, which go through
            // Shared.
            var body = new Material("Arena" + skin.Name, skin.Body);
            var accent = new Material("Arena" + skin.Name + "Accent", skin.Accent);
            bool first = true;
            // GroupBy keeps the order in which bones first appear: PurpleStickman gives three
            // holders, for UpperArm.L, UpperArm.R and then Head.
            foreach (var group in skin.Parts.GroupBy(p => p.Bone))
            {
                // The holder, not the parts inside it, bears the skin's name. A skin spread over
                // several bones therefore has several objects of one name, and whoever shows it
                // must switch on every match.
                var holder = SceneObject.CreateTemplate(skin.Name, ragdoll.Bone(group.Key));
                // Only the first holder gets the tint, so showing a skin dresses the body renderer
                // once however many bones it uses. A skin with no parts would get no holder, and
                // so no tint and nothing to find by name.
                if (first)
                {
                    holder.AddComponent<EnemySkinTint>().Use(body, accent);
                    first = false;
                }
                foreach (var p in group)
                {
                    // "body" is caught before the lookup because it is no key of Colours. In Dino
                    // the snout follows the skin's green this way, while the back plates use the
                    // shared orange.
                    var material = p.Colour == "body" ? body : Shared(p.Colour);
                    // Degrees to radians: the Dino tail's -60 becomes about -1.047, and a part
                    // without a tilt gets the identity rotation.
                    var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, p.TiltX * MathF.PI / 180f);
                    EnemyBodyBuilder.AddPart(holder, "Part", p.Mesh, p.Position, p.Scale, material, rotation);
                }
                parts.Add(holder);
            }
        }
        return parts;
    }

    // One material a colour for every runtime; runtimes on two threads may build skins at once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Material> SharedMaterials = new(StringComparer.Ordinal);

    /// <summary>
    /// When two threads miss the same colour together the factory may run twice, but GetOrAdd
    /// stores one material and hands that one to both. Colours is only read here, which concurrent
    /// use of a plain Dictionary depends on.
    /// </summary>
    private static Material Shared(string colour) => SharedMaterials.GetOrAdd(colour, static c => new Material("ArenaPart_" + c, Colours[c]));
}
