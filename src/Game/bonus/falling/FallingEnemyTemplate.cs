using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Animation;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bonus;

/// <summary>The falling bonus's stickman: the rail enemies' body with the falling poses and its own behaviour.</summary>
internal static class FallingEnemyTemplate
{
    public static SceneObject Build()
    {
        var (root, ragdoll) = EnemyBodyBuilder.Build("EnemyFalling", LiteralTags.Enemy, EnemyTemplates.StickmanMasses, EnemyTemplates.AccentMaterial, EnemyTemplates.BodyMaterial);
        var animator = root.GetComponent<Animator>()!;
        animator.Graph = FallingEnemyAnimations.Graph;
        // The body is seen up close the whole time it rises.
        animator.CullDistance = float.PositiveInfinity;
        var enemy = root.AddComponent<FallingEnemy>();
        var hips = ragdoll.Bone("Hips").GetComponent<Rigidbody>();
        var head = ragdoll.Bone("Head").GetComponent<Rigidbody>();
        var spine = ragdoll.Bone("Spine").GetComponent<Rigidbody>();
        enemy.SetUp(hips, head, spine, Templates.Load(EnemyTemplates.WebSplatPath));
        // The stickmen are pooled: a copy must have the shape of its template, so the template carries
        // the body and the wall relays its set-up would otherwise add (in the same places and order).
        root.AddComponent<RagdollBody>();
        foreach (var bone in (ReadOnlySpan<Rigidbody?>)[hips, head, spine])
            bone?.SceneObject.AddComponent<RagdollCollisionChecker>();
        return root;
    }
}
