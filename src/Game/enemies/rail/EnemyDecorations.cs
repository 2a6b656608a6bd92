using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>What sets the enemy kinds apart: the shield, the dodge glow and the held bomb.</summary>
internal static class EnemyDecorations
{
    public const float BombRadius = 0.15f;

    private static readonly Material ShieldFace = new("EnemyShield", Color.FromBytes(120, 150, 185));
    private static readonly Material ShieldRim = new("EnemyShieldRim", Color.FromBytes(235, 200, 80));
    private static readonly Material BombShell = new("Bomb", Color.FromBytes(30, 30, 36));
    private static readonly Material Fuse = new("BombFuse", Color.FromBytes(200, 170, 120));
    private static readonly Quaternion FacingForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>A round shield carried in front of the chest, facing the way the body faces.</summary>
    public static SceneObject Shield(SceneObject spine)
    {
        var shield = SceneObject.CreateTemplate("Shield", spine);
        shield.Transform.LocalPosition = new Vector3(-0.08f, 0.18f, 0.3f);
        EnemyBodyBuilder.AddPart(shield, "Face", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.025f, 0.7f), ShieldFace, FacingForward);
        EnemyBodyBuilder.AddPart(shield, "Rim", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -0.005f), new Vector3(0.78f, 0.02f, 0.78f), ShieldRim, FacingForward);
        EnemyBodyBuilder.AddPart(shield, "Boss", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.04f), new Vector3(0.16f), ShieldRim);
        return shield;
    }

    /// <summary>A soft glow around a Dodge stickman, for as long as it has its dodge.</summary>
    public static ParticleSystem DodgeGlow(SceneObject root)
    {
        var o = SceneObject.CreateTemplate("DodgeGlow", root);
        o.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = true;
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = 30f;
        ps.Shape = ParticleShape.Sphere;
        ps.Radius = 0.5f;
        ps.StartSpeed = new ParticleRange(0.2f, 0.6f);
        ps.StartLifetime = new ParticleRange(0.5f, 0.9f);
        ps.StartSize = new ParticleRange(0.15f, 0.3f);
        ps.ColorOverLifetime = Gradient.FromTo(Color.FromBytes(120, 240, 255).WithAlpha(0.8f), Color.FromBytes(180, 120, 255).WithAlpha(0f));
        ps.MaxParticles = 40;
        return ps;
    }

    /// <summary>The bomb in the thrower's right hand (or a template of its own, with no hand): a kinematic body with a trigger until it is thrown.</summary>
    public static SceneObject Bomb(SceneObject? hand)
    {
        var bomb = SceneObject.CreateTemplate("Bomb", hand);
        bomb.Tag = LiteralTags.Bomb;
        bomb.Transform.LocalPosition = new Vector3(0f, 0.27f + 0.13f, 0f);
        var rb = bomb.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var sphere = bomb.AddComponent<SphereCollider>();
        sphere.Radius = BombRadius;
        sphere.IsTrigger = true;
        bomb.AddComponent<Bomb>();
        bomb.AddComponent<ShadowCaster>().Radius = BombRadius;
        // A slightly larger trigger that belongs to the bomb's body: the physics layer can miss the
        // begin of a slanted hit, and the bomb's rules are the same for touches seen as triggers.
        var touch = SceneObject.CreateTemplate("Touch", bomb);
        var touchSphere = touch.AddComponent<SphereCollider>();
        touchSphere.Radius = BombRadius * 1.3f;
        touchSphere.IsTrigger = true;
        EnemyBodyBuilder.AddPart(bomb, "Shell", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(2f * BombRadius), BombShell);
        EnemyBodyBuilder.AddPart(bomb, "Fuse", PrimitiveMesh.Cylinder, new Vector3(0f, BombRadius + 0.04f, 0f), new Vector3(0.04f, 0.05f, 0.04f), Fuse);
        var spark = SceneObject.CreateTemplate("Spark", bomb);
        spark.Transform.LocalPosition = new Vector3(0f, BombRadius + 0.1f, 0f);
        var sprite = spark.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteShape.Star;
        sprite.FaceCamera = true;
        sprite.Additive = true;
        sprite.Size = new Vector2(0.18f, 0.18f);
        sprite.Color = Color.FromBytes(255, 190, 60);
        return bomb;
    }
}
