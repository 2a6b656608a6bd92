using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Animation;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>The man in the sling: a ragdoll tagged "FinalFallingMan" on every bone, with the trigger a web must enter.</summary>
internal static class FinalZoneMan
{
    /// <summary>The trigger around the man, in his local space.</summary>
    public static readonly Vector3 TriggerSize = new(1.8f, 2.4f, 2.3f);
    public static readonly Vector3 TriggerCenter = new(0f, 1.1f, 0f);

    private static readonly Material Accent = new("FinalManAccent", Color.FromBytes(245, 245, 245));
    private static readonly Material Body = new("FinalManBody", Color.FromBytes(60, 110, 220));

    public static (FinalFlyingMan Man, Transform Head) Build(SceneObject zone, Vector3 localPosition)
    {
        var o = SceneObject.CreateTemplate("FinalMan", zone);
        o.Transform.LocalPosition = localPosition;
        var ragdoll = RagdollBuilder.Build(o, new RagdollSettings { Kinematic = true });
        foreach (var bone in ragdoll.Bones)
            bone.Tag = LiteralTags.FinalFallingMan;
        EnemyBodyBuilder.Dress(o, ragdoll, Accent, Body);
        var animator = o.AddComponent<Animator>();
        animator.Graph = EnemyAnimations.Graph;

        var catcher = SceneObject.CreateTemplate("WebCatcher", o);
        var trigger = catcher.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = TriggerSize;
        trigger.Center = TriggerCenter;
        catcher.AddComponent<FinalTrigger>();

        // The standing collider sits beside the man, not under him, so it stays on while he waits.
        var stand = SceneObject.CreateTemplate("ManStand", zone);
        stand.Transform.LocalPosition = localPosition;
        var standing = stand.AddComponent<CapsuleCollider>();
        standing.Radius = 0.3f;
        standing.Height = 1.8f;
        standing.Center = new Vector3(0f, 0.9f, 0f);

        var man = o.AddComponent<FinalFlyingMan>();
        man.SetUp(trigger, animator, standing);
        return (man, ragdoll.Bone("Head").Transform);
    }
}
