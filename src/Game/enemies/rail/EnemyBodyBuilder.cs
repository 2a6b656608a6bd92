using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Animation;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// The stickman body shared by the rail enemies' templates: an 11-bone ragdoll (frozen and
/// kinematic until the owner lets it go) under a root with its own capsule and body, a skinned
/// renderer whose material 0 is the accent (hands, feet, eye band) and whose material 1 is the body
/// (recoloured by the art presets), shapes on the bones, and the body animator.
/// </summary>
internal static class EnemyBodyBuilder
{
    /// <summary>Mass of the root's own body: a bone's, so under a throw it keeps up with the bones.</summary>
    public const float CapsuleMassPerBoneMass = 1f;

    public const float CapsuleRadius = 0.3f;
    public const float CapsuleHeight = 1.8f;

    private const int AccentSlot = 0;
    private const int BodySlot = 1;

    private readonly record struct Shape(string Bone, PrimitiveMesh Mesh, float Length, float Radius, Vector3 Offset);

    // Drawn thicker than the colliders so that a stickman reads at a distance.
    private static readonly Shape[] BodyShapes =
    [
        new("Hips", PrimitiveMesh.Capsule, 0.22f, 0.15f, Vector3.Zero),
        new("Spine", PrimitiveMesh.Capsule, 0.38f, 0.15f, Vector3.Zero),
        new("Head", PrimitiveMesh.Sphere, 0.38f, 0.19f, new Vector3(0f, 0.17f, 0f)),
        new("UpperArm.L", PrimitiveMesh.Capsule, 0.28f, 0.065f, Vector3.Zero),
        new("LowerArm.L", PrimitiveMesh.Capsule, 0.27f, 0.06f, Vector3.Zero),
        new("UpperArm.R", PrimitiveMesh.Capsule, 0.28f, 0.065f, Vector3.Zero),
        new("LowerArm.R", PrimitiveMesh.Capsule, 0.27f, 0.06f, Vector3.Zero),
        new("UpperLeg.L", PrimitiveMesh.Capsule, 0.45f, 0.08f, Vector3.Zero),
        new("LowerLeg.L", PrimitiveMesh.Capsule, 0.46f, 0.07f, Vector3.Zero),
        new("UpperLeg.R", PrimitiveMesh.Capsule, 0.45f, 0.08f, Vector3.Zero),
        new("LowerLeg.R", PrimitiveMesh.Capsule, 0.46f, 0.07f, Vector3.Zero),
    ];

    /// <summary>Distance from the camera beyond which a stickman's animation stops posing its bones.</summary>
    public const float AnimationCullDistance = 28f;

    /// <summary>Builds the body under a new template root named <paramref name="name"/> and tagged <paramref name="tag"/>.</summary>
    public static (SceneObject Root, Ragdoll Ragdoll) Build(string name, string tag, RagdollSettings masses, Material accent, Material body)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Tag = tag;
        root.Layer = EnemyLayers.Body;
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = masses.SpineMass * CapsuleMassPerBoneMass;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        var ragdoll = RagdollBuilder.Build(root, masses with { Kinematic = true });
        foreach (var bone in ragdoll.Bones)
        {
            bone.Tag = TagManager.GetTag(TagType.EnemyPart);
            bone.Layer = EnemyLayers.Bone;
        }
        Dress(root, ragdoll, accent, body);
        var animator = root.AddComponent<Animator>();
        animator.Graph = EnemyAnimations.Graph;
        // Far stickmen hold their pose: idling bones would move their trigger bodies every step.
        animator.CullDistance = AnimationCullDistance;
        return (root, ragdoll);
    }

    /// <summary>The skinned renderer on <paramref name="root"/> with the body's shapes on the bones of <paramref name="ragdoll"/>.</summary>
    public static SkinnedMeshRenderer Dress(SceneObject root, Ragdoll ragdoll, Material accent, Material body)
    {
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMaterials = [accent, body];
        skin.Bones = [.. ragdoll.Bones.Select(b => b.Transform)];
        foreach (var s in BodyShapes)
            AddShape(ragdoll.Bone(s.Bone), skin, s);
        AddAccents(ragdoll, skin);
        return skin;
    }

    /// <summary>A free-standing shape (not recoloured by the presets) under <paramref name="parent"/>.</summary>
    public static MeshRenderer AddPart(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 localScale, Material material, Quaternion? localRotation = null)
    {
        var o = SceneObject.CreateTemplate(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = localScale;
        o.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    private static void AddShape(SceneObject bone, SkinnedMeshRenderer skin, Shape s)
    {
        var scale = s.Mesh == PrimitiveMesh.Sphere
            ? new Vector3(s.Length)
            : new Vector3(2f * s.Radius, (s.Length + 2f * s.Radius) * 0.5f, 2f * s.Radius);
        var center = s.Mesh == PrimitiveMesh.Sphere ? s.Offset : new Vector3(0f, s.Length * 0.5f, 0f);
        SkinPart(bone, "Shape", s.Mesh, center, scale, skin, BodySlot);
    }

    /// <summary>Hands, feet and a band over the eyes in the accent material, so the body shows which way it faces.</summary>
    private static void AddAccents(Ragdoll ragdoll, SkinnedMeshRenderer skin)
    {
        foreach (var side in new[] { "L", "R" })
        {
            SkinPart(ragdoll.Bone("LowerArm." + side), "Hand", PrimitiveMesh.Sphere, new Vector3(0f, 0.29f, 0f), new Vector3(0.15f), skin, AccentSlot);
            SkinPart(ragdoll.Bone("LowerLeg." + side), "Foot", PrimitiveMesh.Box, new Vector3(0f, 0.46f, 0.07f), new Vector3(0.13f, 0.08f, 0.26f), skin, AccentSlot);
        }
        SkinPart(ragdoll.Bone("Head"), "EyeBand", PrimitiveMesh.Box, new Vector3(0f, 0.2f, 0.12f), new Vector3(0.3f, 0.08f, 0.16f), skin, AccentSlot);
    }

    private static void SkinPart(SceneObject bone, string name, PrimitiveMesh mesh, Vector3 center, Vector3 scale, SkinnedMeshRenderer skin, int slot)
    {
        var o = SceneObject.CreateTemplate(name, bone);
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Skin = skin;
        r.MaterialSlot = slot;
    }
}
