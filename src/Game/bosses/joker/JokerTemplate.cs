using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// The joker's boss set, laid out along +z from its origin (the hero's last stop, at the roof): the
/// joker stands 13 ahead facing the hero, and its minions are small grinning bodies with a lit fuse.
/// </summary>
public static class JokerTemplate
{
    public const string SetName = "Joker";
    public const string MinionPath = "Prefabs/Bosses/JokerMinion";

    public static readonly Vector3 JokerPosition = new(0f, 0f, 13f);

    /// <summary>
    /// Light bones, the limbs heavier than the torso: the victory throw pushes the hips 5.5 times a
    /// bone's 1.5, so hips, spine and head leave at about 36 units a second forward and 12 up while
    /// arms and legs leave at two thirds of that and are pulled after them by their joints: the body
    /// folds and flails in flight instead of keeping its last pose as one piece. It meets the wall
    /// 12 or 13 units behind the boss within half a second, before the win screen comes up over it.
    /// </summary>
    internal static readonly RagdollSettings Masses = new()
    {
        HipsMass = 9.17f,
        SpineMass = 2.5f,
        HeadMass = 2.5f,
        UpperArmMass = 3.75f,
        LowerArmMass = 3.75f,
        UpperLegMass = 3.75f,
        LowerLegMass = 3.75f,
        Kinematic = true,
        Scale = BossAnimations.JokerScale,
    };

    private static readonly Material Suit = new("JokerSuit", Color.FromBytes(120, 50, 170));
    private static readonly Material Trim = new("JokerTrim", Color.FromBytes(60, 190, 80));
    private static readonly Material Face = new("JokerFace", Color.FromBytes(245, 240, 232));
    private static readonly Material Grin = new("JokerGrin", Color.FromBytes(220, 30, 50));
    private static readonly Material Hair = new("JokerHair", Color.FromBytes(60, 200, 70));
    private static readonly Material Fuse = new("MinionFuse", Color.FromBytes(255, 200, 60)) { EmissionColor = Color.FromBytes(255, 140, 0) };

    public static string Path => PrefabAssetPath.BossSet(SetName);

    public static void Register()
    {
        Templates.Register(MinionPath, Minion);
        Templates.Register(Path, Build);
    }

    private static SceneObject Build()
    {
        var set = SceneObject.CreateTemplate(SetName);
        var (body, ragdoll) = BossBodyBuilder.Build("JokerBoss", Masses, Trim, Suit, BossAnimations.Joker.Value);
        body.Transform.SetParent(set.Transform, worldPositionStays: false);
        body.Transform.LocalPosition = JokerPosition;
        body.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        Untouchable(body);
        BossBodyBuilder.WebCatcher(body, new Vector3(0f, 1.35f, 0f), 0.9f, 2.9f);
        Head(ragdoll.Bone("Head"), BossAnimations.JokerScale);
        BossBodyBuilder.AddRagdoll(body, ragdoll, isGoblin: false);
        var hand = SceneObject.CreateTemplate("Hand", ragdoll.Bone("LowerArm.R"));
        hand.Transform.LocalPosition = new Vector3(0f, 0.35f * BossAnimations.JokerScale, 0f);
        var joker = body.AddComponent<JokerView>();
        joker.SetUp(new JokerParts
        {
            Animator = body.GetComponent<Platform.Animation.Animator>(),
            RightHand = hand,
            JokerMinion = Templates.Load(MinionPath),
        });
        return set;
    }

    /// <summary>The body's own capsule is the trigger a web must enter: a still, kinematic body until the victory throw.</summary>
    internal static void Untouchable(SceneObject body)
    {
        var rb = body.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        rb.UseGravity = false;
        body.GetComponent<CapsuleCollider>()!.IsTrigger = true;
    }

    /// <summary>A white face with a red grin, a green crest of hair and a tall collar.</summary>
    private static void Head(SceneObject head, float k)
    {
        BossBodyBuilder.Part(head, "Face", PrimitiveMesh.Sphere, new Vector3(0f, 0.17f, 0.05f), new Vector3(0.36f, 0.38f, 0.3f), Face, k);
        BossBodyBuilder.Part(head, "Grin", PrimitiveMesh.Capsule, new Vector3(0f, 0.08f, 0.18f), new Vector3(0.05f, 0.13f, 0.04f), Grin, k, Rotations.Euler(0f, 0f, 90f));
        BossBodyBuilder.Part(head, "CheekL", PrimitiveMesh.Sphere, new Vector3(-0.1f, 0.11f, 0.16f), new Vector3(0.05f), Grin, k);
        BossBodyBuilder.Part(head, "CheekR", PrimitiveMesh.Sphere, new Vector3(0.1f, 0.11f, 0.16f), new Vector3(0.05f), Grin, k);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.16f + (0.08f * i);
            BossBodyBuilder.Part(head, $"Hair{i}", PrimitiveMesh.Sphere, new Vector3(x, 0.34f + (0.04f * (2 - Math.Abs(i - 2))), -0.02f), new Vector3(0.14f), Hair, k);
        }
        BossBodyBuilder.Part(head, "Collar", PrimitiveMesh.Cylinder, new Vector3(0f, -0.04f, 0f), new Vector3(0.42f, 0.05f, 0.42f), Trim, k);
    }

    /// <summary>A small grinning body, thrown on an arc; its own capsule is solid and upright, so it lands and runs.</summary>
    private static SceneObject Minion()
    {
        var masses = new RagdollSettings { Kinematic = true, Scale = BossAnimations.MinionScale };
        var (body, ragdoll) = BossBodyBuilder.Build("JokerMinion", masses, Trim, Suit, BossAnimations.Minion.Value);
        body.Tag = LiteralTags.Enemy;
        var rb = body.GetComponent<Rigidbody>()!;
        rb.Mass = 2f;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        foreach (var bone in ragdoll.Bones)
        {
            foreach (var c in bone.GetComponents<Collider>())
                c.IsTrigger = true;
        }
        var head = ragdoll.Bone("Head");
        float k = BossAnimations.MinionScale;
        BossBodyBuilder.Part(head, "Face", PrimitiveMesh.Sphere, new Vector3(0f, 0.17f, 0.05f), new Vector3(0.36f, 0.38f, 0.3f), Face, k);
        BossBodyBuilder.Part(head, "Grin", PrimitiveMesh.Capsule, new Vector3(0f, 0.08f, 0.18f), new Vector3(0.06f, 0.14f, 0.05f), Grin, k, Rotations.Euler(0f, 0f, 90f));
        BossBodyBuilder.Part(head, "Fuse", PrimitiveMesh.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.05f, 0.1f, 0.05f), Fuse, k);
        var spark = SceneObject.CreateTemplate("Spark", head);
        spark.Transform.LocalPosition = new Vector3(0f, 0.55f * k, 0f);
        var sprite = spark.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteShape.Star;
        sprite.FaceCamera = true;
        sprite.Additive = true;
        sprite.Size = new Vector2(0.25f, 0.25f);
        sprite.Color = Color.FromBytes(255, 190, 60);
        var minion = body.AddComponent<JokerMinionView>();
        minion.SetUp(rb, body.GetComponent<Platform.Animation.Animator>());
        return body;
    }
}
