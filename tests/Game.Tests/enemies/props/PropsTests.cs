/*
 * Runs the barrel and the jumping pad from their templates in the enemy scene, with physics
 * deciding when they react. Each test steps frames until the reaction shows, then checks speeds or
 * the time of removal.
 */
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

public sealed class PropsTests : IDisposable
{
    private readonly EnemyTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Barrel_BurstsOnceUnderAWeb_FliesUp_AndIsGone2point5SecondsAfterTheFirstWeb()
    {
        var barrel = _scene.Runtime.Instantiate(Templates.Load(PropsTemplates.BarrelPath), new Vector3(0f, 0f, 6f), Quaternion.Identity);
        var view = barrel.GetComponent<SimpleBarrelView>()!;
        _scene.Host.RunFrames(5);
        // The shell collider stays off until the burst.
        Assert.False(view.Shell!.Enabled);

        _scene.ShootAt(new Vector3(0f, 0.6f, 6f));
        Assert.True(_scene.Host.RunUntil(() => view.Exploded, 30));
        Assert.True(view.Shell!.Enabled);
        _scene.Host.RunFrames(3);
        Assert.True(barrel.GetComponent<Rigidbody>()!.Velocity.Y > 8f);
        _scene.RunSeconds(1f);
        // The second web must not restart the countdown. The barrel is still there about 2.3 s
        // after the burst and gone 0.3 s later; a restarted countdown would keep it past the last
        // check.
        _scene.ShootAt(barrel.Transform.Position);
        _scene.RunSeconds(1.3f);
        Assert.False(barrel.IsDestroyed);
        _scene.RunSeconds(0.3f);
        Assert.True(barrel.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    public void JumpingPad_LaunchesABodyUpAndAlongItsOwnForward(float yaw, float expectedX, float expectedZ)
    {
        _scene.Runtime.Instantiate(Templates.Load(PropsTemplates.JumpingPadPath), new Vector3(10f, 0f, 6f), Quaternion.Identity);
        var body = new SceneObject("Crate");
        body.Transform.SetPositionAndRotation(new Vector3(10f, 0.6f, 6f), Rotations.Euler(0f, yaw, 0f));
        var rb = body.AddComponent<Rigidbody>();
        // Rotation is frozen so that the forward set by the yaw still holds at the pad. The pad
        // itself is not turned, so yaw 90 sending the body along +x shows that the body's own
        // forward counts.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        body.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var before = Vector3.Zero;
        Assert.True(_scene.Host.RunUntil(() =>
        {
            if (rb.Velocity.Y > 5f)
                return true;
            // Keeps the velocity of the last step before the launch, so that the difference below
            // is the pad's push without the speed of the fall.
            before = rb.Velocity;
            return false;
        }, 60));

        var dv = rb.Velocity - before;
        Assert.Equal(expectedX, dv.X, 1);
        Assert.Equal(expectedZ, dv.Z, 1);
        Assert.InRange(rb.Velocity.Y, 14f, 15.5f);
    }
}
