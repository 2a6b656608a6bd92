using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// The helicopter's body with its two rotors, the goblin on its glider, and the goblin's bomb,
/// drawn from primitives. The helicopter's origin is the middle of its cabin, its nose along its own +z.
/// </summary>
internal static class HelicopterModel
{
    /// <summary>Half the size of the box that aim rays meet: the cabin and the tail.</summary>
    public static readonly Vector3 BodyHalfSize = new(1.6f, 1.3f, 3.2f);

    /// <summary>
    /// How far the catching box reaches above the body box. A web flies to where the aim ray met
    /// the body, up to a second away, while the helicopter sinks up to 2.5 units in that time: the
    /// web must still find it there.
    /// </summary>
    public const float CatchAbove = 3f;

    private static readonly Material Hull = new("HelicopterHull", Color.FromBytes(58, 92, 70));
    private static readonly Material Stripe = new("HelicopterStripe", Color.FromBytes(235, 190, 40));
    private static readonly Material Glass = new("HelicopterGlass", Color.FromBytes(120, 190, 230)) { EmissionColor = Color.FromBytes(20, 40, 60) };
    private static readonly Material Metal = new("HelicopterMetal", Color.FromBytes(60, 62, 68));
    private static readonly Material Blade = new("HelicopterBlade", Color.FromBytes(30, 30, 34));
    private static readonly Material GoblinSkin = new("GoblinSkin", Color.FromBytes(110, 190, 70));
    private static readonly Material GoblinCloth = new("GoblinCloth", Color.FromBytes(90, 40, 120));
    private static readonly Material Glider = new("GoblinGlider", Color.FromBytes(70, 70, 80));
    private static readonly Material Grin = new("GoblinGrin", Color.FromBytes(25, 25, 28));

    /// <summary>The helicopter under <paramref name="parent"/>: returns the view and its main and tail rotors.</summary>
    public static (HelicopterView View, SceneObject MainRotor, SceneObject TailRotor) Build(SceneObject parent, Vector3 localPosition)
    {
        var o = SceneObject.CreateTemplate("Helicopter", parent);
        o.Layer = HelicopterView.OwnLayer;
        o.Transform.LocalPosition = localPosition;
        // Nose toward the hero, who arrives from -z.
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        // Triggers only: webs and bombs are kinematic or trigger bodies, so a solid box would hear nothing more.
        var body = o.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        body.Size = BodyHalfSize * 2f;
        body.Center = new Vector3(0f, 0f, -0.6f);
        // The catching box is on the layer aim rays pass through, so they still meet the body.
        var catcher = SceneObject.CreateTemplate("Catch", o);
        catcher.Layer = HelicopterView.CatchLayer;
        var catchBox = catcher.AddComponent<BoxCollider>();
        catchBox.IsTrigger = true;
        catchBox.Size = new Vector3(2f * BodyHalfSize.X + 1f, 2f * BodyHalfSize.Y + CatchAbove, 2f * BodyHalfSize.Z + 1f);
        catchBox.Center = new Vector3(0f, CatchAbove / 2f, -0.6f);
        Part(o, "Cabin", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.4f), new Vector3(2.6f, 2.2f, 3.8f), Hull);
        Part(o, "Windscreen", PrimitiveMesh.Sphere, new Vector3(0f, 0.25f, 1.5f), new Vector3(2f, 1.4f, 1.8f), Glass);
        Part(o, "Stripe", PrimitiveMesh.Box, new Vector3(0f, -0.2f, 0.2f), new Vector3(2.66f, 0.25f, 2.4f), Stripe);
        Part(o, "Tail", PrimitiveMesh.Cylinder, new Vector3(0f, 0.3f, -3.4f), new Vector3(0.45f, 2.4f, 0.45f), Hull, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        Part(o, "Fin", PrimitiveMesh.Box, new Vector3(0f, 0.9f, -5.6f), new Vector3(0.15f, 1.3f, 0.8f), Hull);
        foreach (float x in (float[])[-0.9f, 0.9f])
        {
            Part(o, "Skid", PrimitiveMesh.Box, new Vector3(x, -1.45f, 0.2f), new Vector3(0.14f, 0.1f, 3.6f), Metal);
            Part(o, "Strut", PrimitiveMesh.Box, new Vector3(x, -1.15f, 0.9f), new Vector3(0.08f, 0.6f, 0.08f), Metal);
            Part(o, "Strut", PrimitiveMesh.Box, new Vector3(x, -1.15f, -0.5f), new Vector3(0.08f, 0.6f, 0.08f), Metal);
        }
        Part(o, "Mast", PrimitiveMesh.Cylinder, new Vector3(0f, 1.25f, 0.2f), new Vector3(0.25f, 0.25f, 0.25f), Metal);
        var view = o.AddComponent<HelicopterView>();
        var main = Rotor(o, "MainRotor", new Vector3(0f, 1.45f, 0.2f), Vector3.UnitY, 4.6f, 0.35f);
        var tail = Rotor(o, "TailRotor", new Vector3(0.3f, 0.9f, -5.6f), Vector3.UnitX, 0.9f, 0.16f);
        return (view, main, tail);
    }

    /// <summary>Two crossed blades turning about <paramref name="axis"/> (its own y or x).</summary>
    private static SceneObject Rotor(SceneObject parent, string name, Vector3 at, Vector3 axis, float radius, float width)
    {
        var rotor = SceneObject.CreateTemplate(name, parent);
        rotor.Transform.LocalPosition = at;
        bool main = axis == Vector3.UnitY;
        var along = main ? new Vector3(2f * radius, 0.05f, width) : new Vector3(0.05f, width, 2f * radius);
        var across = main ? new Vector3(width, 0.05f, 2f * radius) : new Vector3(0.05f, 2f * radius, width);
        Part(rotor, "Blade", PrimitiveMesh.Box, Vector3.Zero, along, Blade);
        Part(rotor, "Blade", PrimitiveMesh.Box, Vector3.Zero, across, Blade);
        Part(rotor, "Hub", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.3f), Metal);
        return rotor;
    }

    /// <summary>A goblin standing on a small glider.</summary>
    public static Transform Goblin(SceneObject parent)
    {
        var g = SceneObject.CreateTemplate("Goblin", parent);
        Part(g, "Glider", PrimitiveMesh.Box, new Vector3(0f, -0.1f, 0f), new Vector3(1.6f, 0.12f, 0.9f), Glider);
        Part(g, "Wing", PrimitiveMesh.Box, new Vector3(0f, -0.05f, -0.3f), new Vector3(2.4f, 0.06f, 0.3f), Glider);
        Part(g, "Legs", PrimitiveMesh.Capsule, new Vector3(0f, 0.4f, 0f), new Vector3(0.35f, 0.4f, 0.35f), GoblinCloth);
        Part(g, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 1.0f, 0f), new Vector3(0.55f, 0.45f, 0.45f), GoblinCloth);
        Part(g, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.65f, 0.05f), new Vector3(0.6f, 0.55f, 0.6f), GoblinSkin);
        foreach (float x in (float[])[-0.35f, 0.35f])
            Part(g, "Ear", PrimitiveMesh.Box, new Vector3(x, 1.75f, 0f), new Vector3(0.35f, 0.12f, 0.08f), GoblinSkin);
        Part(g, "Grin", PrimitiveMesh.Box, new Vector3(0f, 1.55f, 0.33f), new Vector3(0.3f, 0.05f, 0.02f), Grin);
        return g.Transform;
    }

    /// <summary>The goblin's bomb: the throwers' bomb as a template of its own, tagged "Object" as the helicopter expects.</summary>
    public static SceneObject Bomb()
    {
        var bomb = EnemyDecorations.Bomb(null);
        bomb.Name = "HelicopterBomb";
        bomb.Tag = TagManager.GetTag(TagType.Object);
        bomb.Transform.LocalPosition = Vector3.Zero;
        return bomb;
    }

    private static void Part(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 at, Vector3 size, Material material, Quaternion? rotation = null) =>
        EnemyBodyBuilder.AddPart(parent, name, mesh, at, size, material, rotation);
}
