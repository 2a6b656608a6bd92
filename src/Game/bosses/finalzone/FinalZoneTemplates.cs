using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// The final zone's boss set, laid out along +z from its origin (the hero's last stop): the sling
/// with the man 6.5 ahead, the target the player taps around him, his aim, and the multiplier scale
/// from 12 to 52 with the landing range from <see cref="StartLineZ"/> to <see cref="EndLineZ"/>.
/// </summary>
public static class FinalZoneTemplates
{
    public const string SetName = "FinalZone";

    public const float ManZ = 6.5f;
    public const float StartLineZ = 14f;
    public const float EndLineZ = 48f;

    /// <summary>The lowest power the swing turns at.</summary>
    public const float MinThrowingPower = 0f;

    private static readonly Material Post = new("SlingPost", Color.FromBytes(120, 80, 50));
    private static readonly Material Band = new("SlingBand", Color.FromBytes(40, 40, 40));

    public static string Path => PrefabAssetPath.BossSet(SetName);

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(SetName);
        var zone = root.AddComponent<FinalZoneView>();
        var leftArm = SlingArm(root, "LeftArm", -1.3f);
        var rightArm = SlingArm(root, "RightArm", 1.3f);
        EnemyBodyBuilder.AddPart(root, "SlingBand", PrimitiveMesh.Box, new Vector3(0f, 1.2f, ManZ + 0.35f), new Vector3(2.6f, 0.12f, 0.06f), Band);
        var (man, head) = FinalZoneMan.Build(root, new Vector3(0f, 0f, ManZ));
        Target(root);
        var (aim, ring, ringSprite) = Aim(root, head.Position);
        var startLine = Line(root, "StartLine", StartLineZ);
        var endLine = Line(root, "EndLine", EndLineZ);
        var (bandAnchors, bandNames) = FinalZoneScale.Build(root);
        // High behind the sling and looking down the scale's length, which then runs up the tall window:
        // the man, every band and the run-off all fit a portrait view.
        zone.SetUp(new FinalZoneParts
        {
            LeftArm = leftArm,
            RightArm = rightArm,
            Man = man,
            ManHead = head,
            AimCenter = aim,
            AimRound = ring,
            SpriteRenderer = ringSprite,
            StartLine = startLine,
            EndLine = endLine,
            BandAnchors = bandAnchors,
            BandNames = bandNames,
            VirtCameraGlobal = Camera(root, "GlobalCamera", new Vector3(0f, 15f, -8f), new Vector3(0f, 0f, 25f), null),
            VirtCameraMan = Camera(root, "ManCamera", Vector3.Zero, Vector3.Zero, man.GetComponentInChildren<Rigidbody>()!.Transform),
            MinThrowingPower = MinThrowingPower,
        });
        return root;
    }

    private static Transform SlingArm(SceneObject root, string name, float x)
    {
        var arm = EnemyBodyBuilder.AddPart(root, name, PrimitiveMesh.Cylinder, new Vector3(x, 1.1f, ManZ + 0.35f), new Vector3(0.18f, 1.1f, 0.18f), Post);
        return arm.Transform;
    }

    /// <summary>The invisible box the player taps: it covers the man's trigger and reaches a little nearer the hero.</summary>
    private static void Target(SceneObject root)
    {
        var o = SceneObject.CreateTemplate("FinalTarget", root);
        o.Tag = LiteralTags.FinalLevelTrigger;
        o.Transform.LocalPosition = new Vector3(0f, 0f, ManZ);
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = FinalZoneMan.TriggerSize + new Vector3(0f, 0f, 0.1f);
        box.Center = FinalZoneMan.TriggerCenter;
    }

    private static (SceneObject Aim, SceneObject Ring, SpriteRenderer RingSprite) Aim(SceneObject root, Vector3 head)
    {
        var aim = SceneObject.CreateTemplate("Aim", root);
        aim.Transform.Position = head - Vector3.UnitZ - Vector3.UnitY * 0.3f;
        var ring = SceneObject.CreateTemplate("Ring", aim);
        var ringSprite = ring.AddComponent<SpriteRenderer>();
        ringSprite.Sprite = SpriteShape.Ring;
        ringSprite.Size = new Vector2(2.4f, 2.4f);
        ringSprite.Color = Color.Red;
        var dot = SceneObject.CreateTemplate("Target", aim);
        var target = dot.AddComponent<SpriteRenderer>();
        target.Sprite = SpriteShape.Target;
        target.Size = new Vector2(0.6f, 0.6f);
        target.Color = Color.White;
        return (aim, ring, ringSprite);
    }

    private static Transform Line(SceneObject root, string name, float z)
    {
        var o = SceneObject.CreateTemplate(name, root);
        o.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return o.Transform;
    }

    private static VirtualCamera Camera(SceneObject root, string name, Vector3 position, Vector3 lookAt, Transform? follow)
    {
        var o = SceneObject.CreateTemplate(name, root);
        o.Transform.LocalPosition = position;
        if (follow == null)
            o.Transform.LocalRotation = Rotations.LookRotation(lookAt - position);
        var cam = o.AddComponent<VirtualCamera>();
        cam.Priority = 0;
        cam.FieldOfView = 60f;
        cam.Follow = follow;
        cam.FollowOffset = new Vector3(-4f, 3f, -7f);
        cam.LookAt = follow;
        // Switched on by the zone when its moment comes: a live camera would take the view at once.
        cam.Enabled = false;
        return cam;
    }
}
