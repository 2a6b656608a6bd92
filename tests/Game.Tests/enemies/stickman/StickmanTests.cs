/*
 * Follows single stickmen through their states: waiting, active, shielded or dodging, webbed, limp
 * and pinned. Each test spawns one in its own scene, usually activates it, strikes it with a web
 * or defeats it directly, and steps the host until the expected state shows. The scene's defeat
 * count is the main witness, since a stop depends on each beaten enemy being reported the right
 * number of times. Kinematic rigid bodies tell a posed or frozen body from a limp one.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Animation;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

public sealed class StickmanTests : IDisposable
{
    private static readonly Vector3 Start = new(0f, 0f, 9f);
    private readonly EnemyTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static Vector3 Chest(EnemyController e) => e.Transform.Position + new Vector3(0f, 1.2f, 0f);

    /// <summary>
    /// Inactive children are included, so a body part that is switched off but not kinematic still
    /// counts as not frozen.
    /// </summary>
    private static bool Frozen(EnemyController e) => e.GetComponentsInChildren<WebRail.Platform.Physics.Rigidbody>(includeInactive: true).All(rb => rb.IsKinematic);

    /// <summary>
    /// (start z, the hero's yaw, fewest and most seconds): a limp body ahead freezes once it lies
    /// still, one left behind the way the hero faces at once.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f, 0.6f, 6f)]
    [InlineData(-6f, 0f, 0f, 0.1f)]
    [InlineData(6f, 180f, 0f, 0.1f)]
    public void LimpBody_FreezesOnceStillOrLeftBehind(float z, float heroYaw, float atLeast, float atMost)
    {
        // With yaw 0 the hero faces +Z, so z = -6 is behind it; turned by 180 degrees, z = 6 is
        // behind it instead.
        _scene.Hero.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heroYaw * MathF.PI / 180f);
        var e = _scene.Stickman(new Vector3(0f, 0f, z));
        _scene.Activate(e.SceneObject);
        _scene.Host.RunFrames(2);
        Assert.False(Frozen(e));
        e.KillEnemy();
        double start = _scene.Runtime.Clock.Time;
        // The frame limit is the allowed time at 60 frames a second plus three: 363 frames for 6
        // seconds, 9 for 0.1.
        Assert.True(_scene.Host.RunUntil(() => Frozen(e), (int)(atMost * 60f) + 3), "the limp body never froze");
        Assert.InRange(_scene.Runtime.Clock.Time - start, atLeast, atMost + 0.05);
        // A body that froze after settling must have its hips near the ground, not stopped in
        // mid-fall.
        if (atLeast > 0f)
            Assert.InRange(e.HipsRigidBody!.Transform.Position.Y, 0f, 0.6f);
    }

    [Fact]
    public void WaitingStickman_KeepsItsSolidCapsule()
    {
        var e = _scene.Stickman(Start);
        _scene.RunSeconds(3f);
        Assert.False(e.GetComponent<WebRail.Platform.Physics.Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void WebOnStickmanNeverActivated_OnlyGlows()
    {
        var e = _scene.Stickman(Start);
        // The stickman was not activated, so the hit must leave its state, its ragdoll and its
        // exact position alone.
        var web = _scene.ShootAt(Chest(e));
        _scene.RunSeconds(1f);

        Assert.Equal(0, _scene.Defeats);
        Assert.False(e.IsEnemyWebbed);
        Assert.False(web.Sphere.IsTrigger);
        Assert.True(Vector3.Distance(Chest(e), ParticlesController.Current!.GlowInstance!.Transform.Position) < 1f, "the glow shows where the web struck");
        Assert.True(e.HipsRigidBody!.IsKinematic);
        Assert.Equal(Start, e.Transform.Position);
    }

    [Theory]
    [InlineData("fall", false)]
    [InlineData("bottom", false)]
    [InlineData("kill", true)]
    public void DefeatWithoutThrow_GoesLimpOnlyWhereItShould(string way, bool limp)
    {
        // The box's top lies at height 0, just under the stickman's start at 0.3. The "fall" case
        // starts at 6 with no such box, and "kill" is beaten by the direct call.
        if (way == "bottom")
            _scene.StaticBox("Bottom", new Vector3(30f, -0.5f, 9f), new Vector3(6f, 1f, 6f), TagManager.GetTag(TagType.Bottom));
        var e = _scene.Stickman(way == "fall" ? new Vector3(30f, 6f, 9f) : new Vector3(30f, 0.3f, 9f));
        _scene.Activate(e.SceneObject);
        _scene.Host.RunFrames(2);
        if (way == "kill")
            e.KillEnemy();
        _scene.RunSeconds(2f);

        Assert.Equal(1, _scene.Defeats);
        // Limp means both that physics moves the hips and that the animator has let go of the
        // pose; the other defeats must change neither.
        Assert.Equal(limp, !e.HipsRigidBody!.IsKinematic);
        Assert.Equal(limp, !e.GetComponent<Animator>()!.Enabled);
    }

    [Theory]
    [InlineData("SimpleEnemy")]
    [InlineData("ShieldEnemy")]
    public void ContactWithAStickmanMarkerTag_DoesNotDefeat(string tag)
    {
        var e = _scene.Stickman(Start);
        _scene.Activate(e.SceneObject);
        // The tagged object travels from two units on the hero's side right into the chest, so
        // contact is certain to be tried.
        TestWeb.Mover(tag, Chest(e) - new Vector3(0f, 0f, 2f), Chest(e), 0.3f);
        _scene.RunSeconds(0.5f);

        Assert.Equal(0, _scene.Defeats);
        Assert.True(e.IsEnemyActive);
    }

    [Fact]
    public void Shield_FirstWebBreaksIt_TheSecondThrows()
    {
        var e = _scene.Stickman(Start, "EnemyPrefabWithShield");
        // The shield stays hidden until activation and is hidden again once broken.
        Assert.False(e.Shield!.ActiveSelf);
        _scene.Activate(e.SceneObject);
        Assert.True(e.Shield.ActiveSelf);

        _scene.ShootAt(Chest(e));
        _scene.RunSeconds(0.5f);
        Assert.True(e.IsShieldBroken);
        Assert.False(e.Shield.ActiveSelf);
        Assert.True(e.IsEnemyActive);
        Assert.Equal(0, _scene.Defeats);
        // The hero stands at lower z, so a smaller z than at the start shows that it still
        // advances.
        Assert.True(e.Transform.Position.Z < Start.Z, "it keeps coming");

        _scene.ShootAt(Chest(e));
        _scene.RunSeconds(0.5f);
        Assert.True(e.IsEnemyWebbed);
        Assert.Equal(1, _scene.Defeats);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(42UL)]
    public void Dodge_FirstWebJumpsAheadOfTheHero_TheSecondThrows(ulong seed)
    {
        var e = _scene.Stickman(new Vector3(1f, 0f, 9f), "EnemyPrefabDodge");
        // Held from before the hit, so that its destruction can be checked after the dodge.
        var glow = e.DodgeEnemyGlowParticles!.SceneObject;
        _scene.Activate(e.SceneObject);
        _scene.Host.RunFrames(2);
        float y = e.Transform.Position.Y;
        // Reseeded just before the shot, so draws made while spawning and running do not shift the
        // ones the dodge uses.
        _scene.Runtime.Random.Reseed(seed);
        var hero = _scene.Hero.Transform.Position;

        _scene.ShootAt(Chest(e));
        _scene.Host.RunUntil(() => e.IsDodged, 60);
        var p = e.Transform.Position;
        Assert.Equal(hero.Z + 5f, p.Z, 3);
        Assert.InRange(p.X - hero.X, -1.5f, 2.51f);
        Assert.Equal(y, p.Y, 3);
        Assert.True(e.IsEnemyActive);
        // The glow is checked one frame after the dodge, which leaves a frame for its destruction
        // to take effect.
        _scene.Host.RunFrames(1);
        Assert.True(glow.IsDestroyed);

        _scene.ShootAt(Chest(e));
        _scene.RunSeconds(0.5f);
        Assert.True(e.IsEnemyWebbed);
        Assert.Equal(1, _scene.Defeats);
    }

    /// <summary>(seed, the camera's vertical field of view): wherever the dodge lands, the whole body is in the view the camera has then.</summary>
    [Theory]
    [InlineData(1UL, 0f)]
    [InlineData(2UL, 0f)]
    [InlineData(3UL, 0f)]
    [InlineData(4UL, 0f)]
    [InlineData(5UL, 0f)]
    [InlineData(6UL, 0f)]
    [InlineData(2UL, 40f)]
    [InlineData(5UL, 75f)]
    public void Dodge_LandsInsideTheView(ulong seed, float fieldOfView)
    {
        var camera = Camera.Main!;
        // Zero keeps the field of view the camera already has.
        if (fieldOfView > 0f)
            camera.FieldOfView = fieldOfView;
        var e = _scene.Stickman(new Vector3(1f, 0f, 9f), "EnemyPrefabDodge");
        _scene.Activate(e.SceneObject);
        _scene.Host.RunFrames(2);
        _scene.Runtime.Random.Reseed(seed);
        var hero = _scene.Hero.Transform.Position;

        _scene.ShootAt(Chest(e));
        Assert.True(_scene.Host.RunUntil(() => e.IsDodged, 60));
        var p = e.Transform.Position;
        Assert.InRange(p.X - hero.X, -1.5f, 2.51f);
        // Tests a point on either side of the landing spot, 0.05 inside ViewMargin. Both must fall
        // between 0 and 1 across the viewport; height is not checked.
        foreach (float side in new[] { -DodgeSpot.ViewMargin + 0.05f, DodgeSpot.ViewMargin - 0.05f })
        {
            var v = camera.WorldToViewportPoint(p + new Vector3(side, 0f, 0f));
            Assert.InRange(v.X, 0f, 1f);
        }
    }

    [Theory]
    [InlineData(-1f, 5500f)]
    [InlineData(2f, 5500f)]
    public void WebFromBeyond_ThrowsWithTheLeastForwardForce(float webBehind, float expectedZ)
    {
        var e = _scene.Stickman(Start);
        _scene.Activate(e.SceneObject);
        _scene.Host.RunFrames(2);
        // The web starts webBehind + 1 beyond the chest and heads for a point one unit nearer the
        // hero: -1 starts it at the chest itself, 2 starts it three units beyond.
        var chest = Chest(e);
        // A web arriving from beyond the stickman, moving back toward the hero.
        TestWeb.Launch(chest + new Vector3(0f, 0f, webBehind + 1f), chest - new Vector3(0f, 0f, 1f), 0.2f);
        _scene.Host.RunUntil(() => e.IsEnemyWebbed, 60);

        // The force still points away from the hero, although the web was flying toward it, and is
        // the same for both starts.
        Assert.Equal(expectedZ, e.ThrowingVector.Z);
    }

    [Fact]
    public void ActivatingAPinnedStickman_ReportsOneDefeatAtOnce_AndItDoesNotRun()
    {
        var e = _scene.Stickman(Start);
        _scene.Activate(e.SceneObject);
        _scene.ShootAt(Chest(e));
        Assert.True(_scene.Host.RunUntil(() => e.IsStucked, 200));
        var hips = e.HipsRigidBody!.Position;

        // The throw gave the first defeat. Activating the pinned body must add the second within
        // this call, as no frame runs before the count is read.
        _scene.Activate(e.SceneObject);
        Assert.Equal(2, _scene.Defeats);
        _scene.RunSeconds(1f);
        Assert.False(e.IsEnemyActive);
        // Hips that stay within a hundredth of a unit for a second show that the body is still
        // pinned.
        Assert.True(Vector3.Distance(hips, e.HipsRigidBody.Position) < 0.01f);
    }
}
