using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.UI;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// The rail enemies' templates under their resource paths (plain, shield, dodge, bomb thrower and
/// the falling bonus's body), the splat of a pinned body, and, through their own families, the
/// props and the final zone.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>The splat left on a wall over a pinned body.</summary>
    public const string WebSplatPath = "Prefabs/Enemies/StickmanWebSplat";

    /// <summary>Largest step toward the hero per physics step: 3 units per second.</summary>
    public const float StickmanSpeed = 0.06f;

    public const float AttackRange = 1.8f;

    /// <summary>Every bone's share of a web throw gives every bone the same speed: about 22 units per second forward and 4 up.</summary>
    internal static readonly RagdollSettings StickmanMasses = new();

    /// <summary>The thrower's web throw pushes twice as hard; twice the mass gives it the stickman's flight.</summary>
    internal static readonly RagdollSettings ThrowerMasses = new()
    {
        HipsMass = 50f,
        SpineMass = 10f,
        HeadMass = 10f,
        UpperArmMass = 10f,
        LowerArmMass = 10f,
        UpperLegMass = 10f,
        LowerLegMass = 10f,
    };

    private static readonly Material Accent = new("EnemyAccent", Color.FromBytes(40, 40, 48));
    private static readonly Material DodgeAccent = new("DodgeEnemyAccent", Color.FromBytes(60, 230, 255)) { EmissionColor = Color.FromBytes(20, 120, 160) };
    private static readonly Material Body = new("EnemyBody", Color.FromBytes(225, 60, 55));

    public static string PathOf(string key) => PrefabAssetPath.LevelParts[key];

    /// <summary>Registers the enemy, prop and final-zone templates.</summary>
    public static void RegisterAll()
    {
        Templates.Register(PathOf("EnemyPrefabWithRagdoll"), () => Stickman("EnemyPrefabWithRagdoll", TagType.SimpleEnemy, EnemyType.Normal, Accent));
        Templates.Register(PathOf("EnemyPrefabWithShield"), () => Stickman("EnemyPrefabWithShield", TagType.ShieldEnemy, EnemyType.Shield, Accent));
        Templates.Register(PathOf("EnemyPrefabDodge"), () => Stickman("EnemyPrefabDodge", TagType.DodgeEnemy, EnemyType.Dodge, DodgeAccent));
        Templates.Register(PathOf("EnemyThrowingBombs"), EnemyThrowerTemplate.Build);
        Templates.Register(PathOf("EnemyFalling"), FallingEnemyTemplate.Build);
        Templates.Register(WebSplatPath, Splat);
        PropsTemplates.Register();
        FinalZoneTemplates.Register();
    }

    internal static Material BodyMaterial => Body;

    internal static Material AccentMaterial => Accent;

    private static SceneObject Stickman(string name, TagType tag, EnemyType kind, Material accent)
    {
        var (root, ragdoll) = EnemyBodyBuilder.Build(name, TagManager.GetTag(tag), StickmanMasses, accent, Body);
        var enemy = root.AddComponent<EnemyController>();
        enemy.HipsRigidBody = ragdoll.Bone("Hips").GetComponent<Rigidbody>();
        enemy.HeadRigidBody = ragdoll.Bone("Head").GetComponent<Rigidbody>();
        enemy.SpineRigidBody = ragdoll.Bone("Spine").GetComponent<Rigidbody>();
        enemy.SpiderWeb = Templates.Load(WebSplatPath);
        enemy.EnemySpeed = StickmanSpeed;
        enemy.MaxDistanceToPlayer = AttackRange;
        enemy.BeA(kind);
        EnemyBossMasks.AddTo(ragdoll.Bone("Head"));
        if (kind == EnemyType.Shield)
            enemy.Shield = EnemyDecorations.Shield(ragdoll.Bone("Spine"));
        if (kind == EnemyType.Dodge)
            enemy.DodgeEnemyGlowParticles = EnemyDecorations.DodgeGlow(root);
        return root;
    }

    private static SceneObject Splat()
    {
        var o = SceneObject.CreateTemplate("StickmanWebSplat");
        var web = o.AddComponent<SpriteRenderer>();
        web.Sprite = SpriteShape.Web;
        web.Size = new Vector2(2.6f, 2.6f);
        web.Color = new Color(1f, 1f, 1f, 0.95f);
        web.Squash = true;
        var blot = SceneObject.CreateTemplate(WebSkinSplat.BlotName, o);
        blot.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
        var splat = blot.AddComponent<SpriteRenderer>();
        splat.Sprite = SpriteShape.Splat;
        splat.Size = new Vector2(1.1f, 1.1f);
        splat.Color = new Color(0.92f, 0.95f, 1f, 0.8f);
        splat.Squash = true;
        o.AddComponent<WebSkinSplat>();
        return o;
    }
}
