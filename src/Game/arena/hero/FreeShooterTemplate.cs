using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Rope;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The arena's boss set, "Prefabs/Bosses/FreeMoveShooter": the arena controller and its design
/// themes at the set's origin (the centre of the ground it builds there), and the killer rope, a
/// web strand from a box under the hero to a holder that follows the boss, its end the kill trigger.
/// </summary>
public static class FreeShooterTemplate
{
    public const string SetName = "FreeMoveShooter";

    /// <summary>Enemy types finished by the killer rope instead of webs.</summary>
    public static readonly TrueEnemyType[] BossTypes = [TrueEnemyType.HulkBoss, TrueEnemyType.DinoBoss, TrueEnemyType.SharkBoss];

    private static readonly Material RopeLook = new("KillerRope", Color.FromBytes(245, 248, 255)) { EmissionColor = Color.FromBytes(110, 115, 125) };

    public static string Path => PrefabAssetPath.BossSet(SetName);

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var set = SceneObject.CreateTemplate(SetName);
        set.AddComponent<FreeShooterController>();
        set.AddComponent<FreeHeroMovement>();
        var ropes = set.AddComponent<BossRopeHandler>();
        set.AddComponent<FreeShooterAim>().SetUp(BossTypes, ropes);
        set.AddComponent<FreeShooterDesignController>();
        set.AddComponent<ArenaHeroCamera>();
        set.AddComponent<ArenaFightLog>();
        ropes.UseRope(KillerRope(set));
        return set;
    }

    private static KillerRopeView KillerRope(SceneObject set)
    {
        var root = SceneObject.CreateTemplate("KillerRope", set);
        var view = root.AddComponent<KillerRopeView>();
        var holder = SceneObject.CreateTemplate("OrbitalHolder", root);
        var killer = SceneObject.CreateTemplate("EnemyKillingSphere", holder);
        killer.Transform.LocalPosition = KillerRopeView.KillerStart;
        var body = killer.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = killer.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = KillerRopeView.KillerRadius;
        var starter = SceneObject.CreateTemplate("StarterBox", root);
        var rope = SceneObject.CreateTemplate("Rope", root).AddComponent<SimulatedRope>();
        rope.StartEnd = starter.Transform;
        rope.FarEnd = killer.Transform;
        rope.Segments = 16;
        rope.Slack = 0.18f;
        rope.Width = 0.07f;
        rope.Material = RopeLook;
        view.Wire(holder, starter, rope, killer.AddComponent<EnemyKillCastView>());
        root.SetActive(false);
        return view;
    }
}
