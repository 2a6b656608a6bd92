/*
 * Assembles the bomb thrower's template: a ragdoll body from the shared builder, then a
 * ThrowingEnemyController that gets its bone bodies, web splat, timing and held bomb through its
 * properties.
 */
using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>The bomb thrower: the stickman body with a bomb in its right hand.</summary>
internal static class EnemyThrowerTemplate
{
    /// <summary>A little slower than the plain stickman: 2.5 units per second.</summary>
    public const float ThrowerSpeed = 0.05f;

    public static SceneObject Build()
    {
        var (root, ragdoll) = EnemyBodyBuilder.Build("EnemyThrowingBombs", TagManager.GetTag(TagType.ThrowingEnemy), EnemyTemplates.ThrowerMasses, EnemyTemplates.AccentMaterial, EnemyTemplates.BodyMaterial);
        var thrower = root.AddComponent<ThrowingEnemyController>();
        thrower.HipsRigidBody = ragdoll.Bone("Hips").GetComponent<Rigidbody>();
        thrower.HeadRigidBody = ragdoll.Bone("Head").GetComponent<Rigidbody>();
        thrower.SpineRigidBody = ragdoll.Bone("Spine").GetComponent<Rigidbody>();
        thrower.SpiderWeb = Templates.Load(EnemyTemplates.WebSplatPath);
        thrower.ThrowingAnimationLenght = EnemyAnimations.ThrowRelease;
        thrower.MaxDistanceToPlayer = EnemyTemplates.AttackRange;
        thrower.EnemySpeed = ThrowerSpeed;
        // OnSetUp takes the collider from this object and makes it a trigger while held, so it
        // must be set before then; with no bomb, ThrowBomb releases nothing.
        thrower.Bomb = EnemyDecorations.Bomb(ragdoll.Bone("LowerArm.R"));
        // Neither this nor the height shapes the arc: Bomb.ThrowBomb derives its velocity from the
        // two positions and gravity.
        thrower.BombSpeed = 10f;
        thrower.BombMaxHeight = 3f;
        EnemyBossMasks.AddTo(ragdoll.Bone("Head"));
        return root;
    }
}
