using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Animation;
using WebRail.Platform.Navigation;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The one arena enemy body every type is made from: the shared stickman body with a standing
/// capsule, a navigation agent, every skin (hidden until the configuration picks one), eyes open and
/// shut, a hit-point bar over the head, the tentacles, the rope wrap and the squeeze blend shape the
/// killer rope drives, and the chest bone that pins a dead body under a splat.
/// </summary>
internal static class ArenaEnemyTemplate
{
    /// <summary>Height of the bar over the body's origin, before the body's scale.</summary>
    public const float BarHeight = 2.25f;

    private static readonly Material Accent = new("ArenaEnemyAccent", Color.FromBytes(40, 40, 48));
    private static readonly Material Body = new("ArenaEnemyBody", Color.FromBytes(200, 200, 205));
    private static readonly Material Eye = new("ArenaEye", Color.FromBytes(250, 250, 250)) { EmissionColor = Color.FromBytes(90, 90, 90) };
    private static readonly Material ClosedEye = new("ArenaClosedEye", Color.FromBytes(20, 20, 20));
    private static readonly Material BarBack = new("ArenaBarBack", Color.FromBytes(35, 30, 40)) { EmissionColor = Color.FromBytes(20, 15, 20) };
    private static readonly Material BarFill = new("ArenaBarFill", Color.FromBytes(235, 50, 60)) { EmissionColor = Color.FromBytes(170, 30, 40) };
    private static readonly Material Tentacle = new("ArenaTentacle", Color.FromBytes(150, 70, 160));
    private static readonly Material Rope = new("ArenaRope", Color.FromBytes(245, 248, 255)) { EmissionColor = Color.FromBytes(80, 85, 95) };

    public static SceneObject Build()
    {
        var (root, ragdoll) = EnemyBodyBuilder.Build("EnemiesContainer3", LiteralTags.Enemy, EnemyTemplates.StickmanMasses, Accent, Body);
        ArenaLayers.Ensure();
        root.Layer = ArenaLayers.Enemy;
        root.GetComponent<Animator>()!.Graph = ArenaAnimations.Graph;
        root.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeRotation;
        // A living body stands in its capsule: the bones collide only once it goes limp. Off from
        // the start, they are not put into the physics when a copy wakes only to be taken out at its first frame.
        foreach (var bone in ragdoll.Bones)
        {
            var boneCollider = bone.GetComponent<Collider>();
            if (boneCollider != null)
                boneCollider.Enabled = false;
        }
        root.AddComponent<DestinationSetter>();
        root.AddComponent<NavigationAgent>().Radius = 0.4f;
        var view = root.AddComponent<EnemyView>();
        var look = root.AddComponent<EnemyLook>();
        var head = ragdoll.Bone("Head");
        var closedEyes = Eyes(head, "ClosedEyes", new Vector3(0.08f, 0.015f, 0.04f), ClosedEye);
        closedEyes.SetActive(false);
        look.Wire(
            ArenaSkins.AddTo(ragdoll),
            Eyes(head, "OpenedEyes", new Vector3(0.07f, 0.06f, 0.04f), Eye),
            closedEyes,
            RopeWrap(ragdoll.Bone("Spine")),
            Squeeze(root, ragdoll),
            Tentacles(ragdoll.Hips));
        view.Wire(
            Bar(root),
            Point("HeadPoint", head, new Vector3(0f, 0.2f, 0f)),
            Point("WeaponPoint", ragdoll.Bone("LowerArm.R"), new Vector3(0f, 0.35f, 0.15f)),
            ragdoll.Hips.Transform,
            HitShell(root));
        ragdoll.Bone("Spine").AddComponent<EnemySpine1View>().UseSplat(Templates.Load(HeroTemplates.StuckedWebPath));
        return root;
    }

    private static Collider HitShell(SceneObject root)
    {
        var o = SceneObject.CreateTemplate("HitShell", root);
        o.Layer = ArenaLayers.HitShell;
        var shell = o.AddComponent<CapsuleCollider>();
        shell.IsTrigger = true;
        shell.Radius = EnemyBodyBuilder.CapsuleRadius + 0.1f;
        shell.Height = EnemyBodyBuilder.CapsuleHeight + 0.1f;
        shell.Center = new Vector3(0f, EnemyBodyBuilder.CapsuleHeight * 0.5f, 0f);
        return shell;
    }

    private static Transform Point(string name, SceneObject bone, Vector3 at)
    {
        var o = SceneObject.CreateTemplate(name, bone);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    private static SceneObject Eyes(SceneObject head, string name, Vector3 size, Material material)
    {
        var eyes = SceneObject.CreateTemplate(name, head);
        EnemyBodyBuilder.AddPart(eyes, "Left", PrimitiveMesh.Box, new Vector3(-0.07f, 0.22f, 0.19f), size, material);
        EnemyBodyBuilder.AddPart(eyes, "Right", PrimitiveMesh.Box, new Vector3(0.07f, 0.22f, 0.19f), size, material);
        return eyes;
    }

    private static EnemyHpBar Bar(SceneObject root)
    {
        var bar = SceneObject.CreateTemplate("HPBar", root);
        bar.Transform.LocalPosition = new Vector3(0f, BarHeight, 0f);
        EnemyBodyBuilder.AddPart(bar, "Back", PrimitiveMesh.Box, Vector3.Zero, new Vector3(1.04f, 0.16f, 0.03f), BarBack);
        var fill = EnemyBodyBuilder.AddPart(bar, "Fill", PrimitiveMesh.Box, new Vector3(0f, 0f, 0.02f), new Vector3(1f, 0.11f, 0.03f), BarFill);
        var view = bar.AddComponent<EnemyHpBar>();
        view.Wire(fill.Transform, 1f);
        return view;
    }

    private static SceneObject Tentacles(SceneObject hips)
    {
        var o = SceneObject.CreateTemplate("Tentacles", hips);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)), -1.1f);
            EnemyBodyBuilder.AddPart(o, "Tentacle", PrimitiveMesh.Capsule, (dir * 0.28f) + new Vector3(0f, -0.1f, 0f), new Vector3(0.1f, 0.32f, 0.1f), Tentacle, tilt);
        }
        o.SetActive(false);
        return o;
    }

    private static SceneObject RopeWrap(SceneObject spine)
    {
        var o = SceneObject.CreateTemplate("RopeObject", spine);
        for (int i = 0; i < 3; i++)
            EnemyBodyBuilder.AddPart(o, "Loop", PrimitiveMesh.Cylinder, new Vector3(0f, 0.08f + (0.14f * i), 0f), new Vector3(0.42f, 0.025f, 0.42f), Rope);
        o.SetActive(false);
        return o;
    }

    /// <summary>Blend shape 1 ("Squeeze") pulls the chest in and down as the killer rope tightens; shape 0 is the rest pose.</summary>
    private static SkinnedMeshRenderer Squeeze(SceneObject root, Ragdoll ragdoll)
    {
        var skin = root.GetComponent<SkinnedMeshRenderer>()!;
        var chest = ragdoll.Bone("Spine").GetComponentInChildren<MeshRenderer>();
        skin.SetBlendShapes(new BlendShape("Rest"), new BlendShape("Squeeze", chest) { Stretch = new Vector3(0.7f, 0.85f, 0.7f) });
        return skin;
    }
}
