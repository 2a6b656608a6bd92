/*
 * Builds a demonstration scene entirely in code, with building sizes, gaps and colours drawn from
 * the runtime's random source. Register files Build under Name, and Program then loads the scene
 * by that name. Build sets sky and fog, places the camera, lays out street and buildings while
 * collecting roof positions, puts stickmen on some of them, and then adds the hands, strand,
 * sprites, flyer and sparks. Box makes free-standing blocks; Bone, Shape and Part assemble
 * parented figures. The order matters where later steps use earlier results: the strand needs both
 * the hands and the last stickman.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Desktop;

/// <summary>
/// A small lit city with a street along +z, stickmen on the roofs, a web strand, a trail, sparks
/// and first-person gloves: the rendering showcase that `--showcase` opens.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// Build makes one material per entry and picks among them by array length, so a colour added
    /// here needs no other change.
    /// </summary>
    private static readonly Color[] Palette =
    [
        new(0.96f, 0.55f, 0.45f), new(0.98f, 0.8f, 0.45f), new(0.55f, 0.8f, 0.9f),
        new(0.75f, 0.65f, 0.95f), new(0.6f, 0.88f, 0.6f), new(0.95f, 0.7f, 0.8f),
    ];

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Name, Build);

    public static void Build(GameRuntime runtime)
    {
        var settings = RenderSettings.Of(runtime);
        settings.SkyTopColor = new Color(0.28f, 0.56f, 0.96f);
        settings.SkyHorizonColor = new Color(0.8f, 0.91f, 1f);
        settings.FogDensity = 0.007f;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The eye stands 15 up and 6 behind the origin. The point it looks at is 36 further on and
        // 6 lower, a downward tilt of about 9 degrees.
        camera.Transform.Position = new Vector3(0f, 15f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 9f, 30f));
        camera.AddComponent<Camera>().FieldOfView = 65f;

        var windows = new Material("Windows", new Color(0.55f, 0.78f, 0.95f)) { EmissionColor = new Color(0.08f, 0.12f, 0.16f) };
        var roof = new Material("Roof", new Color(0.42f, 0.44f, 0.5f));
        var buildings = Palette.Select((c, i) => new Material($"Building{i}", c)).ToArray();

        // Heights are stacked so that no two top faces coincide and flicker: ground top at 0,
        // street from 0 to 0.04, dashes from 0.04 to 0.08.
        Box("Ground", new Vector3(0f, -0.5f, 70f), new Vector3(120f, 1f, 260f), new Material("Ground", new Color(0.5f, 0.72f, 0.45f)));
        Box("Street", new Vector3(0f, 0.02f, 70f), new Vector3(9f, 0.04f, 260f), new Material("Street", new Color(0.36f, 0.37f, 0.42f)));
        var line = new Material("Line", new Color(1f, 1f, 0.9f));
        // Dashes are 2.5 long and start every 6, leaving gaps of 3.5.
        for (float z = 2f; z < 190f; z += 6f)
            Box("Line", new Vector3(0f, 0.06f, z), new Vector3(0.25f, 0.04f, 2.5f), line);

        // The buildings follow the order of draws from this source; adding, removing or swapping a
        // Range call changes every building after it.
        var random = runtime.Random;
        var roofs = new List<Vector3>();
        for (int side = -1; side <= 1; side += 2)
        {
            float z = 4f;
            while (z < 190f)
            {
                float depth = random.Range(7f, 11f);
                float width = random.Range(7f, 10f);
                float height = random.Range(9f, 30f);
                // Keeps the inner wall at least 5.5 from the centre line, 1 beyond the street's
                // edge at 4.5. With width 8 and a random gap of 0.5, x is 10 and the building
                // spans 6 to 14.
                float x = side * (5.5f + width / 2f + random.Range(0f, 1.5f));
                var b = Box("Building", new Vector3(x, height / 2f, z + depth / 2f), new Vector3(width, height, depth), buildings[random.Range(0, buildings.Length)]);
                // The picked wall colour stays first in the list and the shared window material
                // becomes the second.
                b.GetComponent<MeshRenderer>()!.SharedMaterials = [b.GetComponent<MeshRenderer>()!.SharedMaterial, windows];
                // The slab is 0.5 thick and rests on the walls, overhanging them by 0.3 on each
                // side.
                Box("Roof", new Vector3(x, height + 0.25f, z + depth / 2f), new Vector3(width + 0.6f, 0.5f, depth + 0.6f), roof);
                // A standing point on top of the slab, moved a quarter of the width towards the
                // street. For x 10 and width 8 on the positive side it lies at x 8.
                roofs.Add(new Vector3(x - side * width * 0.25f, height + 0.5f, z + depth / 2f));
                z += depth + random.Range(1.5f, 4f);
            }
        }

        var enemy = new Material("Enemy", new Color(0.95f, 0.25f, 0.2f));
        var skin = new Material("Face", new Color(1f, 0.85f, 0.7f));
        var targets = new List<SceneObject>();
        // The list holds one side of the street and then the other, so the step of three runs on
        // across the change of side.
        for (int i = 0; i < roofs.Count; i += 3)
            targets.Add(Stickman(roofs[i], skin, enemy));
        targets.Add(Stickman(new Vector3(1.5f, 0f, 18f), skin, enemy));
        // Must stay the last one added: the web strand below ends at the head of targets[^1].
        targets.Add(Stickman(new Vector3(-1.8f, 0f, 24f), skin, enemy));

        var hands = Hands(camera.Transform);
        var web = new SceneObject("Web Strand");
        var strand = web.AddComponent<StrandRenderer>();
        strand.From = hands;
        // The path has to match the bone names given in Stickman, where Head hangs under Spine.
        strand.To = targets[^1].Transform.Find("Spine/Head");
        strand.Width = 0.07f;
        strand.Color = new Color(0.95f, 0.97f, 1f);

        var ring = new SceneObject("Aim Ring");
        ring.Transform.Position = new Vector3(0f, 12f, 34f);
        var ringSprite = ring.AddComponent<SpriteRenderer>();
        ringSprite.Sprite = SpriteShape.Target;
        ringSprite.FaceCamera = true;
        ringSprite.Size = new Vector2(4f, 4f);
        ringSprite.Color = new Color(0.2f, 1f, 0.35f);

        var splat = new SceneObject("Web Splat");
        // Building walls on this side begin at x -5.5 or further out, so the splat hangs at least
        // 0.1 in front of them. The quarter turn makes it face across the street.
        splat.Transform.Position = new Vector3(-5.4f, 7f, 14f);
        splat.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var splatSprite = splat.AddComponent<SpriteRenderer>();
        splatSprite.Sprite = SpriteShape.Splat;
        splatSprite.Size = new Vector2(3f, 3f);

        var flyer = new SceneObject("Flyer");
        // Sets the flyer's position each frame, which is why none is given here; the trail and the
        // ball follow the object.
        flyer.AddComponent<ShowcaseMotion>();
        var trail = flyer.AddComponent<TrailRenderer>();
        // The motion turns 1.6 radians a second, so 0.8 seconds of trail cover about 1.3 radians,
        // a fifth of the loop.
        trail.Time = 0.8f;
        trail.StartWidth = 0.6f;
        trail.ColorGradient = Gradient.FromTo(new Color(0.5f, 0.95f, 1f), new Color(1f, 1f, 1f, 0f));
        var ball = Shape("Ball", PrimitiveMesh.Sphere, flyer.Transform, Vector3.Zero, new Vector3(0.6f), new Material("Ball", Color.White));
        ball.SetActive(true);

        var sparks = new SceneObject("Sparks");
        // The same x and z as the first street stickman, half a unit above the ground.
        sparks.Transform.Position = new Vector3(1.5f, 0.5f, 18f);
        sparks.Transform.Rotation = Rotations.LookRotation(Vector3.UnitY);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = 60f;
        ps.Bursts = [new ParticleBurst(0f, 20)];
        ps.ConeAngle = 30f;
        ps.StartSpeed = new ParticleRange(4f, 7f);
        ps.GravityModifier = 0.8f;
        ps.StartColor = new Color(1f, 0.8f, 0.3f);
        ps.ColorOverLifetime = Gradient.FromTo(Color.White, new Color(1f, 0.3f, 0.1f, 0f));
        ps.SizeOverLifetime = new Vector2(1f, 0.3f);
        ps.StartSize = new ParticleRange(0.35f, 0.6f);
    }

    /// <summary>
    /// The size becomes the scale and the position is the centre, so a caller that wants a block to
    /// stand on the ground passes half its height as y.
    /// </summary>
    private static SceneObject Box(string name, Vector3 position, Vector3 size, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o;
    }

    /// <summary>
    /// Position and scale are relative to the parent. The scale goes on this object alone, never on
    /// the bone above it, so sibling parts and child bones are not stretched.
    /// </summary>
    private static SceneObject Shape(string name, PrimitiveMesh mesh, Transform parent, Vector3 local, Vector3 scale, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = local;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }

    /// <summary>A stickman: bones with capsules and a head sphere, coloured through one skinned body.</summary>
    private static SceneObject Stickman(Vector3 feet, Material face, Material body)
    {
        var root = new SceneObject("Stickman");
        root.Transform.Position = feet;
        // The half turn makes the figure look back along -z, towards the camera.
        root.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        // The order defines the slots that Part is given, 0 for the face and 1 for the body. It
        // must be set before the first Part call, which reads the material from here.
        skin.SharedMaterials = [face, body];
        var spine = Bone("Spine", root.Transform, new Vector3(0f, 1.1f, 0f));
        // Relative to the spine, so the head's centre is 1.1 + 0.75 = 1.85 above the feet.
        var head = Bone("Head", spine, new Vector3(0f, 0.75f, 0f));
        Part(PrimitiveMesh.Capsule, spine, new Vector3(0f, 0.25f, 0f), new Vector3(0.32f, 0.35f, 0.32f), skin, 1);
        Part(PrimitiveMesh.Sphere, head, Vector3.Zero, new Vector3(0.5f), skin, 0);
        // The sign s mirrors offsets and angles, so both sides share one set of numbers. Limb
        // shapes hang below their bone's origin, so turning the bone swings the limb outward from
        // shoulder or hip.
        for (int s = -1; s <= 1; s += 2)
        {
            var arm = Bone(s < 0 ? "ArmL" : "ArmR", spine, new Vector3(s * 0.25f, 0.5f, 0f));
            arm.LocalRotation = Rotations.Euler(0f, 0f, s * 35f);
            Part(PrimitiveMesh.Capsule, arm, new Vector3(0f, -0.35f, 0f), new Vector3(0.16f, 0.35f, 0.16f), skin, 1);
            var leg = Bone(s < 0 ? "LegL" : "LegR", root.Transform, new Vector3(s * 0.14f, 0.95f, 0f));
            leg.LocalRotation = Rotations.Euler(0f, 0f, s * 12f);
            Part(PrimitiveMesh.Capsule, leg, new Vector3(0f, -0.45f, 0f), new Vector3(0.18f, 0.45f, 0.18f), skin, 1);
        }
        // Has to follow all Part calls, since it collects the renderers present at this moment.
        // The entries are the transforms of the shapes, not of the joints they hang from.
        skin.Bones = [.. root.GetComponentsInChildren<MeshRenderer>().Select(r => r.Transform)];
        return root;
    }

    /// <summary>
    /// A bare joint without a renderer: turning it moves whatever is parented to it.
    /// </summary>
    private static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    /// <summary>
    /// Hangs a shape on a bone and ties it to the skin by slot. The name is the bone's plus
    /// "Shape", such as HeadShape.
    /// </summary>
    private static void Part(PrimitiveMesh mesh, Transform bone, Vector3 local, Vector3 scale, SkinnedMeshRenderer skin, int slot)
    {
        var o = Shape(bone.SceneObject.Name + "Shape", mesh, bone, local, scale, skin.SharedMaterials[slot]!);
        var r = o.GetComponent<MeshRenderer>()!;
        r.Skin = skin;
        r.MaterialSlot = slot;
    }

    /// <summary>Two gloved hands in front of the camera, drawn over the world; returns the right palm.</summary>
    private static Transform Hands(Transform camera)
    {
        var glove = new Material("Glove", new Color(0.9f, 0.12f, 0.15f));
        var sleeve = new Material("Sleeve", new Color(0.15f, 0.25f, 0.7f));
        // Gives the variable a value before the loop; the pass with s = 1 replaces it with the
        // hand.
        Transform right = camera;
        for (int s = -1; s <= 1; s += 2)
        {
            var hand = Bone(s < 0 ? "HandL" : "HandR", camera, new Vector3(s * 0.3f, -0.42f, 0.85f));
            // Tilts the hands up by 20 degrees and turns each 10 degrees inward, the sign of s
            // mirroring the turn.
            hand.LocalRotation = Rotations.Euler(-20f, -s * 10f, 0f);
            Shape("Palm", PrimitiveMesh.Sphere, hand, Vector3.Zero, new Vector3(0.22f, 0.2f, 0.26f), glove).GetComponent<MeshRenderer>()!.DrawOnTop = true;
            Shape("Forearm", PrimitiveMesh.Capsule, hand, new Vector3(0f, -0.05f, -0.3f), new Vector3(0.16f, 0.2f, 0.16f), sleeve)
                .GetComponent<MeshRenderer>()!.DrawOnTop = true;
            // The capsule is long along y; a quarter turn about x lays it along the hand's z axis,
            // so the arm runs back towards the viewer.
            hand.Find("Forearm")!.LocalRotation = Rotations.Euler(90f, 0f, 0f);
            if (s > 0)
                right = hand;
        }
        return right;
    }
}
