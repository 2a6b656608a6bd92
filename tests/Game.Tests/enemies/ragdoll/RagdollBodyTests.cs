/*
 * Drives both enemy kinds through the shared ragdoll body and compares what becomes of them. A
 * test spawns and activates an enemy, throws or kills it in some way, then steps the scene and
 * reads the controller's flags, the body's state and splat, and the scene's defeat count. A web
 * throw may end pinned to something tagged as a wall; the limbs then swing for a while before the
 * body freezes. A blast throw never pins. Activation must come first, because it enters the enemy
 * in the fight.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

/// <summary>
/// The fate every kind on the shared ragdoll body must meet alike, one row a kind. The body starts
/// 9 units ahead of the hero with the back wall at z = 22.
/// </summary>
public sealed class RagdollBodyTests : IDisposable
{
    private static readonly Vector3 Start = new(0f, 0f, 9f);
    private readonly EnemyTestScene _scene = new();

    public static TheoryData<string> Kinds => new() { "EnemyPrefabWithRagdoll", "EnemyThrowingBombs" };

    /// <summary>
    /// Crosses two kinds with nine ways out, giving 18 rows.
    /// </summary>
    public static TheoryData<string, string> KindsAndWaysOut()
    {
        var rows = new TheoryData<string, string>();
        foreach (var kind in new[] { "EnemyPrefabWithRagdoll", "EnemyThrowingBombs" })
        {
            // The last four names go unchanged to TestWeb.Mover through the default case below, so
            // a misspelled way would land there too instead of being rejected.
            foreach (var way in new[] { "web", "blast", "kill", "bottom", "fall", "EnemyPart", "Enemy", "ThrowingEnemy", "DodgeEnemy" })
                rows.Add(kind, way);
        }
        return rows;
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Measured from the enemy object's own transform, not from its bones, so it does not follow a
    /// ragdoll that has flown off.
    /// </summary>
    private static Vector3 Chest(Component e) => e.Transform.Position + new Vector3(0f, 1.2f, 0f);

    /// <summary>
    /// Inactive children are included, so a switched-off bone cannot slip past the checks.
    /// </summary>
    private static Rigidbody[] Bones(Component e) => e.GetComponentsInChildren<Rigidbody>(includeInactive: true);

    private BaseEnemyController Active(string kind, Vector3 at)
    {
        var e = _scene.Spawn(kind, at).GetComponent<BaseEnemyController>()!;
        _scene.Activate(e.SceneObject);
        _scene.Host.RunFrames(2);
        return e;
    }

    [Theory]
    [MemberData(nameof(KindsAndWaysOut))]
    public void EveryWayOutOfTheFight_ReportsOneDefeat_WhateverReachesTheBodyAfter(string kind, string way)
    {
        // The roof ends at x = 20, so x = 30 lies beyond it. "bottom" starts just above a box
        // placed there, whose top is at y = 0, while "fall" starts at height 6 with nothing set
        // below it.
        var at = way switch
        {
            "bottom" => new Vector3(30f, 0.3f, 9f),
            "fall" => new Vector3(30f, 6f, 9f),
            _ => Start,
        };
        // The box must exist before the enemy, because spawning and activating already run frames.
        if (way == "bottom")
            _scene.StaticBox("Bottom", new Vector3(30f, -0.5f, 9f), new Vector3(6f, 1f, 6f), TagManager.GetTag(TagType.Bottom));
        var e = Active(kind, at);

        switch (way)
        {
            case "web":
                _scene.ShootAt(Chest(e));
                break;
            case "blast":
                e.ThrowEnemy(e.Transform.Position - new Vector3(0f, 0f, 3f));
                break;
            case "kill":
                e.KillEnemy();
                break;
            // Nothing to trigger for these two: the starting place alone takes the enemy out.
            case "bottom":
            case "fall":
                break;
            default:
                // The mover starts three units from the chest on the hero's side and heads for it.
                TestWeb.Mover(way, Chest(e) - new Vector3(0f, 0f, 3f), Chest(e), 0.3f);
                break;
        }
        _scene.RunSeconds(2f);
        Assert.Equal(1, _scene.Defeats);
        Assert.False(e.IsEnemyActive);

        // The enemy is already out; a web, a kill and a throw on top of that must not report it
        // again.
        _scene.ShootAt(Chest(e));
        e.KillEnemy();
        e.ThrowEnemy(Vector3.Zero);
        _scene.RunSeconds(2f);
        Assert.Equal(1, _scene.Defeats);
    }

    /// <summary>(kind, way): only a web throw lets the wall keep the body, and it keeps it once, under one splat.</summary>
    [Theory]
    [InlineData("EnemyPrefabWithRagdoll", "web", true)]
    [InlineData("EnemyPrefabWithRagdoll", "blast", false)]
    [InlineData("EnemyThrowingBombs", "web", true)]
    [InlineData("EnemyThrowingBombs", "blast", false)]
    public void ThrownAtTheWall_IsPinnedOnlyAfterAWebThrow_OnceUnderOneSplat(string kind, string way, bool pinned)
    {
        // Five units from the wall, near enough for a blast to carry the body there as well as a
        // web.
        var e = Active(kind, new Vector3(0f, 0f, 17f));
        // A thrower's bomb still in its hand would go off first and throw it from there.
        if (e is ThrowingEnemyController t)
            _scene.Host.RunUntil(() => t.BombThrown, 200);
        if (way == "web")
            _scene.ShootAt(Chest(e));
        else
            e.ThrowEnemy(e.Transform.Position - new Vector3(0f, 0f, 6f));
        // Proves that the blasted body came within two units of the wall, so its missing pin
        // cannot be put down to a short flight.
        bool reached = _scene.Host.RunUntil(() => e.HipsRigidBody!.Position.Z > EnemyTestScene.WallZ - 2f, 200);
        _scene.RunSeconds(0.5f);
        var splat = e.Body!.Splat;
        _scene.RunSeconds(1f);

        Assert.True(reached, "thrown to the wall");
        Assert.Equal(pinned, e.IsStucked);
        Assert.Equal(pinned, splat != null);
        // Compared a second later, so a splat made anew would show. For a blast both are null,
        // which also counts as the same.
        Assert.Same(splat, e.Body.Splat);
        // Counts web sprites in the whole scene, which catches an extra splat that the body no
        // longer refers to.
        Assert.Equal(pinned ? 1 : 0, _scene.Runtime.FindAll<SpriteRenderer>().Count(r => r.Sprite == SpriteShape.Web));
        Assert.Equal(1, _scene.Defeats);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void PinnedBody_LimbsSwingThenFreeze_AndEveryBoneHoldsStill(string kind)
    {
        var e = Active(kind, new Vector3(0f, 0f, 12f));
        _scene.ShootAt(e.SpineRigidBody!.Position);
        Assert.True(_scene.Host.RunUntil(() => e.IsStucked, 200), "the body reaches the wall");
        var hips = e.HipsRigidBody!.Position;
        // Precision 0 rounds to whole units, so the hips may sit roughly half a unit before or
        // behind the wall face.
        Assert.Equal(EnemyTestScene.WallZ, hips.Z, 0);
        Assert.Equal(RagdollState.Pinned, e.Body!.State);
        // Pinning must leave at least one bone simulated, or the limbs could not swing.
        Assert.Contains(Bones(e), b => !b.IsKinematic);

        _scene.RunSeconds(RagdollBody.SettleSeconds + 0.2f);
        Assert.Equal(RagdollState.Frozen, e.Body.State);
        Assert.True(e.IsStucked, "a frozen body is still pinned");
        Assert.All(Bones(e), b => Assert.True(b.IsKinematic, $"{b.Name} still simulated"));
        var hanging = Bones(e).Select(b => b.Transform.Position).ToArray();
        _scene.RunSeconds(1f);
        // Frozen bones are kinematic, so their positions are compared exactly. The hips are
        // compared with the moment of pinning instead, which covers the swinging phase as well.
        Assert.Equal(hanging, Bones(e).Select(b => b.Transform.Position).ToArray());
        Assert.True(Vector3.Distance(hips, e.HipsRigidBody.Position) < 0.01f, "a pinned body holds still");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WebThrownBody_ThatMeetsNoWall_IsNotPinned_AndFreezesWhereItLies(string kind)
    {
        // Only untagged things to meet: the body is stopped and comes to rest, but nothing keeps it.
        _scene.Wall.Tag = SceneObject.Untagged;
        _scene.Roof.Tag = SceneObject.Untagged;
        var e = Active(kind, Start);
        _scene.ShootAt(Chest(e));
        _scene.RunSeconds(4f);
        // Rules out a web that missed, which would also leave the body unpinned.
        Assert.True(e.IsEnemyWebbed);
        Assert.False(e.IsStucked);
        Assert.Null(e.Body!.Splat);
        // Freezing does not depend on a wall: a body at rest reaches the same state, and IsStucked
        // tells the two apart.
        Assert.Equal(RagdollState.Frozen, e.Body.State);
        Assert.DoesNotContain(_scene.Runtime.FindAll<SpriteRenderer>(), r => r.Sprite == SpriteShape.Web);
        Assert.Equal(1, _scene.Defeats);
    }

    /// <summary>
    /// (kind, side of the wall): a body thrown sideways into a wall beside it gets a splat that lies
    /// on that wall, facing back the way the body came; one thrown into the wall behind it keeps its
    /// splat facing the hero, however deep the bones sink into the wall.
    /// </summary>
    [Theory]
    [InlineData("EnemyPrefabWithRagdoll", 1f)]
    [InlineData("EnemyPrefabWithRagdoll", -1f)]
    [InlineData("EnemyPrefabWithRagdoll", 0f)]
    [InlineData("EnemyThrowingBombs", 1f)]
    [InlineData("EnemyThrowingBombs", -1f)]
    [InlineData("EnemyThrowingBombs", 0f)]
    public void Splat_LiesOnTheWallItWasThrownInto(string kind, float side)
    {
        // With the roof untagged, the body cannot be pinned to the floor before it meets the wall
        // under test.
        _scene.Roof.Tag = SceneObject.Untagged;
        // The wall is 0.4 thick and centred 1.2 to the side, so its near face is one unit from the
        // body. It runs from z = -1 to z = 19, past the start at 9.
        if (side != 0f)
            _scene.StaticBox("SideWall", new Vector3(side * 1.2f, 3f, 9f), new Vector3(0.4f, 6f, 20f), TagManager.GetTag(TagType.Wall));
        var e = Active(kind, side == 0f ? new Vector3(0f, 0f, 17f) : Start);
        // Throws the body directly to choose the direction: side 1 gives (6000, 1000, 0), side 0
        // gives (0, 1000, 6000). This bypasses the controller, so the next line takes the enemy
        // out of the fight by hand.
        e.Body!.Throw(new Vector3(side * 6000f, 1000f, side == 0f ? 6000f : 0f), 1f, mayPin: true);
        e.IsEnemyActive = false;
        Assert.True(_scene.Host.RunUntil(() => e.IsStucked, 200), "the body reaches the wall");

        var facing = e.Body.Splat!.Transform.Forward;
        // The splat faces against the throw: for side 1 that is (-1, 0, 0). A dot product above
        // 0.99 allows about 8 degrees of tilt.
        var expected = side == 0f ? -Vector3.UnitZ : new Vector3(-side, 0f, 0f);
        Assert.True(Vector3.Dot(facing, expected) > 0.99f, $"the splat faces {facing}, not {expected}");
    }
}
