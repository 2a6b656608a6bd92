/*
 * Builds two level props in code, a barrel and a launch pad, and registers each builder under its
 * prefab path. Register hands over the builder methods themselves, not finished objects. Each
 * builder assembles colliders, a behaviour component and painted parts on a template whose origin
 * lies at its base.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>The barrel that bursts under a web and the pad that launches bodies.</summary>
public static class PropsTemplates
{
    public static string BarrelPath => Core.PrefabAssetPath.LevelParts["Barrel"];

    public static string JumpingPadPath => Core.PrefabAssetPath.LevelParts["JumpingPad"];

    /// <summary>
    /// The materials are static, so the parts built here share these instances, and changing one
    /// repaints them all.
    /// </summary>
    private static readonly Material BarrelPaint = new("Barrel", Color.FromBytes(210, 70, 40));
    private static readonly Material BarrelBand = new("BarrelBand", Color.FromBytes(60, 60, 66));
    private static readonly Material PadBase = new("JumpingPad", Color.FromBytes(70, 70, 80));
    private static readonly Material PadTop = new("JumpingPadTop", Color.FromBytes(90, 230, 120)) { EmissionColor = Color.FromBytes(20, 90, 40) };

    public static void Register()
    {
        Templates.Register(BarrelPath, Barrel);
        Templates.Register(JumpingPadPath, JumpingPad);
    }

    /// <summary>A standing barrel (a body under gravity) whose burst shell collider is off until the burst.</summary>
    private static SceneObject Barrel()
    {
        var o = SceneObject.CreateTemplate("Barrel");
        var rb = o.AddComponent<Rigidbody>();
        // The burst launches by velocity change, which ignores mass; this weight matters in
        // ordinary collisions.
        rb.Mass = 10f;
        var body = o.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        body.Height = 1.2f;
        // Half the height, so the capsule spans 0 to 1.2 above the origin.
        body.Center = new Vector3(0f, 0.6f, 0f);
        var shellObject = SceneObject.CreateTemplate("BurstShell", o);
        var shell = shellObject.AddComponent<SphereCollider>();
        shell.Radius = 0.55f;
        shell.Center = new Vector3(0f, 0.6f, 0f);
        o.AddComponent<ShadowCaster>().Radius = 0.45f;
        var view = o.AddComponent<SimpleBarrelView>();
        // Without this the view's shell and body stay null, and it would neither switch the shell
        // nor throw the barrel.
        view.Wire(rb, shell);
        EnemyBodyBuilder.AddPart(o, "Drum", PrimitiveMesh.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 0.6f, 0.8f), BarrelPaint);
        // At 0.84 across against the drum's 0.8, the bands stand 0.02 proud all round.
        EnemyBodyBuilder.AddPart(o, "BandLow", PrimitiveMesh.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.84f, 0.05f, 0.84f), BarrelBand);
        EnemyBodyBuilder.AddPart(o, "BandHigh", PrimitiveMesh.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.84f, 0.05f, 0.84f), BarrelBand);
        return o;
    }

    /// <summary>A flat static pad; what lands on it is thrown up.</summary>
    private static SceneObject JumpingPad()
    {
        var o = SceneObject.CreateTemplate("JumpingPad");
        // No Rigidbody is added, so launching pushes only the body that lands.
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 0.2f, 2f);
        box.Center = new Vector3(0f, 0.1f, 0f);
        o.AddComponent<JumpingPadSimpleView>();
        EnemyBodyBuilder.AddPart(o, "Base", PrimitiveMesh.Box, new Vector3(0f, 0.07f, 0f), new Vector3(2f, 0.14f, 2f), PadBase);
        // Spans 0.14 to 0.20: it rests on the base and ends flush with the collider's top.
        EnemyBodyBuilder.AddPart(o, "Top", PrimitiveMesh.Box, new Vector3(0f, 0.17f, 0f), new Vector3(1.6f, 0.06f, 1.6f), PadTop);
        return o;
    }
}
