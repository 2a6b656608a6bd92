using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// The goblin's boss set, laid out along +z from its origin (the hero's last stop, at the roof): the
/// goblin on its glider waits high off to the side, flies in to hover 14 ahead and 4 up, strafes a
/// loop of four points in front of the hero, and carries three targets, then two more.
/// </summary>
public static class GoblinTemplate
{
    public const string SetName = "Goblin";
    public const string BombPath = "Prefabs/Bosses/GoblinBomb";

    public static readonly Vector3 BattlePosition = new(0f, 4f, 14f);

    /// <summary>Light bones: the knock-off pushes a third of a victory throw, and the goblin still flies to the wall behind it.</summary>
    internal static readonly Platform.Physics.RagdollSettings Masses = new()
    {
        HipsMass = 15f,
        SpineMass = 3f,
        HeadMass = 3f,
        UpperArmMass = 3f,
        LowerArmMass = 3f,
        UpperLegMass = 3f,
        LowerLegMass = 3f,
        Kinematic = true,
        Scale = BossAnimations.GoblinScale,
    };

    private static readonly Material Skin = new("GoblinSkin", Color.FromBytes(110, 175, 60));
    private static readonly Material Suit = new("GoblinSuit", Color.FromBytes(95, 45, 130));
    private static readonly Material Eyes = new("GoblinEyes", Color.FromBytes(255, 220, 40)) { EmissionColor = Color.FromBytes(200, 150, 0) };
    private static readonly Material GliderBody = new("GoblinGlider", Color.FromBytes(60, 60, 70));
    private static readonly Material GliderWing = new("GoblinGliderWing", Color.FromBytes(120, 30, 40));
    private static readonly Material Jet = new("GoblinJet", Color.FromBytes(255, 140, 40)) { EmissionColor = Color.FromBytes(255, 110, 20) };
    private static readonly Material TargetRed = new("BullEyeRed", Color.FromBytes(230, 40, 40)) { EmissionColor = Color.FromBytes(90, 10, 10) };
    private static readonly Material TargetWhite = new("BullEyeWhite", Color.FromBytes(250, 250, 250)) { EmissionColor = Color.FromBytes(70, 70, 70) };

    public static string Path => PrefabAssetPath.BossSet(SetName);

    public static void Register()
    {
        Templates.Register(BombPath, Bomb);
        Templates.Register(Path, Build);
    }

    private static SceneObject Build()
    {
        var set = SceneObject.CreateTemplate(SetName);
        var start = Marker(set, "StartPoint", new Vector3(16f, 16f, 45f));
        var battle = Marker(set, "BattlePoint", BattlePosition);
        Vector3[] loop = [new(-3f, 4f, 14f), new(0f, 5f, 15f), new(3f, 4f, 14f), new(0f, 3f, 13f)];
        var strafe = loop.Select((p, i) => Marker(set, $"Strafe{i}", p)).ToArray();

        var (body, ragdoll) = BossBodyBuilder.Build("GoblinBoss", Masses, Suit, Skin, BossAnimations.Goblin.Value);
        body.Transform.SetParent(set.Transform, worldPositionStays: false);
        body.Transform.LocalPosition = start.LocalPosition;
        Dress(ragdoll, BossAnimations.GoblinScale);
        BossBodyBuilder.AddRagdoll(body, ragdoll, isGoblin: true);
        BossBodyBuilder.WebCatcher(body, new Vector3(0f, 1.3f, 0f), 0.8f, 2.7f);
        var hands = body.AddComponent<GoblinAnimatorController>();
        var hand = SceneObject.CreateTemplate("BombHold", ragdoll.Bone("LowerArm.R"));
        hand.Transform.LocalPosition = new Vector3(0f, 0.3f * BossAnimations.GoblinScale, 0f);
        hands.SetUp(Templates.Load(BombPath), hand.Transform);

        var goblin = body.AddComponent<GoblinView>();
        goblin.SetUp(new GoblinParts
        {
            StartAwakeningTransform = start,
            FinalAwakeningTransform = battle,
            StrifePoints = strafe,
            SmothAwakChangeDistance = 0.5f,
            AttackCooldown = 2f,
            Animator = body.GetComponent<Platform.Animation.Animator>(),
            Glider = Glider(body),
            // Three targets around the chest and head, then two hung under the glider's wings, clear
            // of the arms that would catch a web meant for them: each one a hit point.
            FirstPhazeEyes = [Target(body, "Eye1", new Vector3(-0.9f, 1.3f, 0.8f)), Target(body, "Eye2", new Vector3(0.9f, 1.3f, 0.8f)), Target(body, "Eye3", new Vector3(0f, 2.9f, 0.8f))],
            SecondPhazeEyes = [Target(body, "Eye4", new Vector3(-1.3f, -0.6f, 0.9f)), Target(body, "Eye5", new Vector3(1.3f, -0.6f, 0.9f))],
        });
        return set;
    }

    private static Transform Marker(SceneObject set, string name, Vector3 at)
    {
        var o = SceneObject.CreateTemplate(name, set);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    /// <summary>Pointed ears, glowing eyes and a wide grin on the head; the accents are the suit.</summary>
    private static void Dress(Platform.Physics.Ragdoll ragdoll, float k)
    {
        var head = ragdoll.Bone("Head");
        BossBodyBuilder.Part(head, "EarL", PrimitiveMesh.Capsule, new Vector3(-0.2f, 0.22f, 0f), new Vector3(0.07f, 0.18f, 0.05f), Skin, k, Rotations.Euler(0f, 0f, 60f));
        BossBodyBuilder.Part(head, "EarR", PrimitiveMesh.Capsule, new Vector3(0.2f, 0.22f, 0f), new Vector3(0.07f, 0.18f, 0.05f), Skin, k, Rotations.Euler(0f, 0f, -60f));
        BossBodyBuilder.Part(head, "EyeL", PrimitiveMesh.Sphere, new Vector3(-0.07f, 0.22f, 0.15f), new Vector3(0.07f, 0.05f, 0.04f), Eyes, k);
        BossBodyBuilder.Part(head, "EyeR", PrimitiveMesh.Sphere, new Vector3(0.07f, 0.22f, 0.15f), new Vector3(0.07f, 0.05f, 0.04f), Eyes, k);
        BossBodyBuilder.Part(head, "Grin", PrimitiveMesh.Box, new Vector3(0f, 0.1f, 0.16f), new Vector3(0.2f, 0.03f, 0.03f), GliderWing, k);
        BossBodyBuilder.Part(head, "Nose", PrimitiveMesh.Capsule, new Vector3(0f, 0.16f, 0.19f), new Vector3(0.05f, 0.08f, 0.05f), Skin, k, Rotations.Euler(70f, 0f, 0f));
    }

    /// <summary>A bat-winged board under the goblin's feet with two glowing jets; a body of its own, kinematic until it is knocked loose.</summary>
    private static SceneObject Glider(SceneObject body)
    {
        var glider = SceneObject.CreateTemplate("Glider", body);
        glider.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var rb = glider.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = 20f;
        var box = glider.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.6f, 0.25f, 1.3f);
        box.IsTrigger = true;
        EnemyBodyBuilder.AddPart(glider, "Board", PrimitiveMesh.Box, Vector3.Zero, new Vector3(1.3f, 0.18f, 1.2f), GliderBody);
        EnemyBodyBuilder.AddPart(glider, "WingL", PrimitiveMesh.Box, new Vector3(-1.05f, 0.08f, -0.1f), new Vector3(1.1f, 0.08f, 0.9f), GliderWing, Rotations.Euler(0f, 20f, -12f));
        EnemyBodyBuilder.AddPart(glider, "WingR", PrimitiveMesh.Box, new Vector3(1.05f, 0.08f, -0.1f), new Vector3(1.1f, 0.08f, 0.9f), GliderWing, Rotations.Euler(0f, -20f, 12f));
        EnemyBodyBuilder.AddPart(glider, "Nose", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.65f), new Vector3(0.4f, 0.2f, 0.5f), GliderWing);
        EnemyBodyBuilder.AddPart(glider, "JetL", PrimitiveMesh.Cylinder, new Vector3(-0.4f, -0.1f, -0.6f), new Vector3(0.2f, 0.15f, 0.2f), Jet, Rotations.Euler(90f, 0f, 0f));
        EnemyBodyBuilder.AddPart(glider, "JetR", PrimitiveMesh.Cylinder, new Vector3(0.4f, -0.1f, -0.6f), new Vector3(0.2f, 0.15f, 0.2f), Jet, Rotations.Euler(90f, 0f, 0f));
        BossBodyBuilder.Aura(glider, new Vector3(0f, -0.2f, -0.7f), Color.FromBytes(255, 170, 60), Color.FromBytes(255, 60, 20), 0.25f);
        return glider;
    }

    /// <summary>A round target facing the hero: a trigger on a kinematic body, so the aim ray finds it and a web enters it.</summary>
    private static BullEyeView Target(SceneObject body, string name, Vector3 at)
    {
        var o = SceneObject.CreateTemplate(name, body);
        o.Transform.LocalPosition = at;
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = 0.45f;
        sphere.IsTrigger = true;
        var face = Rotations.Euler(90f, 0f, 0f);
        EnemyBodyBuilder.AddPart(o, "Ring", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.03f, 0.8f), TargetRed, face);
        EnemyBodyBuilder.AddPart(o, "Band", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0.01f), new Vector3(0.55f, 0.03f, 0.55f), TargetWhite, face);
        EnemyBodyBuilder.AddPart(o, "Centre", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0.02f), new Vector3(0.28f, 0.03f, 0.28f), TargetRed, face);
        BossBodyBuilder.WebCatcher(o, Vector3.Zero, 0.7f);
        return o.AddComponent<BullEyeView>();
    }

    /// <summary>
    /// The thrower's bomb, grown and ringed with a glowing band: lobbed from 15 units away it must read
    /// at a glance, and a wider trigger lets a tap on it be a hit while it flies.
    /// </summary>
    private static SceneObject Bomb()
    {
        var bomb = EnemyDecorations.Bomb(null);
        bomb.Name = "GoblinBomb";
        bomb.Transform.LocalScale = new Vector3(BombScale);
        EnemyBodyBuilder.AddPart(bomb, "Band", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.33f, 0.06f, 0.33f), Jet);
        var reach = SceneObject.CreateTemplate("Reach", bomb);
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        sphere.IsTrigger = true;
        return bomb;
    }

    private const float BombScale = 1.8f;
}
