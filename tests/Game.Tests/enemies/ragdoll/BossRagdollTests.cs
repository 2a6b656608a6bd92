using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Tests.Bosses;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

/// <summary>The boss bodies on the shared ragdoll body: each throw and the pinning once, and only after a throw.</summary>
public sealed class BossRagdollTests
{
    public static TheoryData<string> Sets => [GoblinTemplate.Path, JokerTemplate.Path, MisterioTemplate.Path];

    private static BossRagdollController Body(BossTestScene scene) => scene.Set.GetComponentInChildren<BossRagdollController>()!;

    /// <summary>The throw each boss gets when it is beaten: the goblin's from a web, the others' at victory.</summary>
    private static void Beat(BossTestScene scene, BossRagdollController body)
    {
        if (body.IsGoblin)
            body.WebEnemy(new SceneObject("Web") { Tag = TagManager.GetTag(TagType.Web) });
        else
            body.ThrowEnemy();
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void BodyInAWall_BeforeItsThrow_IsNotPinned_TheThrowPinsItOnce(string set)
    {
        using var scene = new BossTestScene(set);
        var body = Body(scene);
        // A wall through the body where it waits.
        var hips = body.HipsRigidBody!.Position;
        var wall = new SceneObject("WallThroughBoss") { Tag = TagManager.GetTag(TagType.Wall) };
        wall.Transform.Position = hips + new Vector3(0f, 0f, 0.3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.6f);
        scene.Host.RunFrames(40);
        Assert.False(body.IsStucked);
        Assert.False(body.IsThrown);

        Beat(scene, body);
        Assert.True(scene.RunUntil(() => body.IsStucked, 100), "the thrown body sticks to the wall it is in");
        var splat = body.Body!.Splat;
        Assert.NotNull(splat);

        // Once: a second throw neither lets the pinned bones go nor makes a second splat.
        Beat(scene, body);
        scene.Host.RunFrames(5);
        Assert.True(body.HipsRigidBody.IsKinematic);
        Assert.Same(splat, body.Body.Splat);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OwnCapsule_StaysOutOfTheBones_SolidForTheGoblin_OffForTheOthersAfterTheirThrow(bool goblin)
    {
        using var scene = new BossTestScene(goblin ? GoblinTemplate.Path : JokerTemplate.Path);
        var body = Body(scene);
        var capsule = body.GetComponent<CapsuleCollider>()!;
        Assert.Equal(!goblin, capsule.IsTrigger);
        Assert.All(body.Body!.Bodies.Where(b => b.SceneObject != body.SceneObject), b => Assert.True(b.IsKinematic));

        Beat(scene, body);

        Assert.Equal(goblin, capsule.Enabled);
        Assert.Equal(EnemyLayers.LimpBody, body.SceneObject.Layer);
        Assert.All(body.Body.Bodies.Where(b => b.SceneObject != body.SceneObject), b => Assert.False(b.IsKinematic));
        // Along +z whoever throws it; the goblin's also lifted by its body's height over its hips.
        Assert.Equal(3000f, body.ThrowingVector.Z);
        Assert.InRange(body.ThrowingVector.Y, 997f, 1000f);
    }

    /// <summary>
    /// A beaten boss flies to the wall behind it, and is on it before the win screen comes up: half a
    /// second after the defeat report, which the goblin sends 1.8 s after its knock-off and the
    /// others with their throw.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void ThrownBoss_FliesToTheWallBehindIt_AndSticksBeforeTheWinScreen(string set)
    {
        using var scene = new BossTestScene(set);
        var body = Body(scene);
        var goblin = scene.Set.GetComponentInChildren<GoblinView>();
        if (goblin != null)
        {
            scene.Wake();
            Assert.True(scene.RunUntil(() => goblin.State == GoblinState.Idle, 200));
        }
        var start = body.HipsRigidBody!.Position;
        double thrownAt = scene.Runtime.Clock.Time;
        float beforeWin = goblin != null ? GoblinView.ExplodeGliderAfter + 0.5f : 0.5f;

        Beat(scene, body);
        Assert.True(scene.RunUntil(() => body.IsStucked, 200), "pinned");
        double took = scene.Runtime.Clock.Time - thrownAt;
        var end = body.HipsRigidBody.Position;

        Assert.InRange(end.Z - start.Z, 10f, 30f);
        Assert.InRange(end.Z, BossTestScene.WallZ - 1.5f, BossTestScene.WallZ + 0.5f);
        Assert.True(took < beforeWin, $"pinned {took:0.00} s after the throw");
    }
}
