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
        enemy.SetUp(ragdoll.Bone("Hips").GetComponent<Rigidbody>(), ragdoll.Bone("Head").GetComponent<Rigidbody>(), ragdoll.Bone("Spine").GetComponent<Rigidbody>(), Templates.Load(EnemyTemplates.WebSplatPath));
        return root;
    }
}
