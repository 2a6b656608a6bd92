using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Animation;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// A boss's figure: the stickman body grown to a boss's size (bones, shapes and the own capsule
/// alike), its own animation graph, and the boss ragdoll with its bones and splat.
/// </summary>
internal static class BossBodyBuilder
{
    public static (SceneObject Root, Ragdoll Ragdoll) Build(string name, RagdollSettings masses, Material accent, Material body, AnimatorGraph graph)
    {
        var (root, ragdoll) = EnemyBodyBuilder.Build(name, SceneObject.Untagged, masses, accent, body);
        float k = masses.Scale;
        foreach (var bone in ragdoll.Bones)
        {
            foreach (var part in bone.Transform.Children.ToArray())
            {
                if (part.SceneObject.GetComponent<Collider>() != null || part.SceneObject.GetComponent<Rigidbody>() != null)
                    continue;
                part.LocalPosition *= k;
                part.LocalScale *= k;
            }
        }
        var capsule = root.GetComponent<CapsuleCollider>()!;
        capsule.Radius *= k;
        capsule.Height *= k;
        capsule.Center *= k;
        root.GetComponent<Animator>()!.Graph = graph;
        root.GetComponent<SkinnedMeshRenderer>()!.ShadowRadius *= k;
        return (root, ragdoll);
    }

    /// <summary>The boss ragdoll on <paramref name="root"/>, bound to its bones.</summary>
    public static BossRagdollController AddRagdoll(SceneObject root, Ragdoll ragdoll, bool isGoblin)
    {
        var boss = root.AddComponent<BossRagdollController>();
        boss.HipsRigidBody = ragdoll.Bone("Hips").GetComponent<Rigidbody>();
        boss.HeadRigidBody = ragdoll.Bone("Head").GetComponent<Rigidbody>();
        boss.SpineRigidBody = ragdoll.Bone("Spine").GetComponent<Rigidbody>();
        boss.SpiderWeb = Templates.Load(EnemyTemplates.WebSplatPath);
        boss.IsGoblin = isGoblin;
        return boss;
    }

    /// <summary>
    /// A trigger around what the player aims at, wider than it and out of the aim ray's reach: the ray
    /// finds the thing itself, and a web that flies at its edge while it moves still enters this one
    /// a step before it arrives (an arriving web goes back to the pool before the physics step).
    /// </summary>
    public static SceneObject WebCatcher(SceneObject owner, Vector3 center, float radius, float height = 0f)
    {
        var o = SceneObject.CreateTemplate("WebCatcher", owner);
        o.Layer = HeroTemplates.IgnoreRaycastLayer;
        o.Transform.LocalPosition = center;
        if (height > 2f * radius)
        {
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = height;
            capsule.IsTrigger = true;
        }
        else
        {
            var sphere = o.AddComponent<SphereCollider>();
            sphere.Radius = radius;
            sphere.IsTrigger = true;
        }
        return o;
    }

    /// <summary>A shape on a bone, already at the boss's size.</summary>
    public static MeshRenderer Part(SceneObject bone, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material, float k, Quaternion? rotation = null) =>
        EnemyBodyBuilder.AddPart(bone, name, mesh, position * k, scale * k, material, rotation);

    /// <summary>A soft looping glow of particles around <paramref name="parent"/>.</summary>
    public static ParticleSystem Aura(SceneObject parent, Vector3 position, Color from, Color to, float radius)
    {
        var o = SceneObject.CreateTemplate("Aura", parent);
        o.Transform.LocalPosition = position;
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = true;
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = 28f;
        ps.Shape = ParticleShape.Sphere;
        ps.Radius = radius;
        ps.StartSpeed = new ParticleRange(0.2f, 0.7f);
        ps.StartLifetime = new ParticleRange(0.5f, 1f);
        ps.StartSize = new ParticleRange(0.15f, 0.35f);
        ps.ColorOverLifetime = Gradient.FromTo(from.WithAlpha(0.8f), to.WithAlpha(0f));
        ps.MaxParticles = 40;
        return ps;
    }
}
