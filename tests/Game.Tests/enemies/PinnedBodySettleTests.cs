/*
 * Webs a stickman into the wall and follows its rigid bodies from swinging to frozen. The bones
 * are fetched once, so the later checks and both position snapshots cover the same bodies in the
 * same order.
 */
using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

/// <summary>A pinned stickman's limbs swing a moment, then the whole body freezes where it hangs.</summary>
public sealed class PinnedBodySettleTests : IDisposable
{
    private readonly EnemyTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void PinnedStickman_LimbsSwingThenFreeze_AndStayWhereTheyHang()
    {
        var e = _scene.Stickman(new Vector3(0f, 0f, 12f));
        _scene.Activate(e.SceneObject);
        _scene.Host.RunFrames(2);
        _scene.ShootAt(e.SpineRigidBody!.Position);
        Assert.True(_scene.Host.RunUntil(() => e.IsStucked, 200), "the body reaches the wall");

        var bones = e.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        // At least one limb must still be simulated just after the pin, or the freeze below would
        // prove nothing.
        Assert.Contains(bones, b => !b.IsKinematic);
        // The extra 0.2 seconds keeps the check clear of the exact frame of the freeze.
        _scene.RunSeconds(EnemyController.SettleSeconds + 0.2f);
        Assert.All(bones, b => Assert.True(b.IsKinematic, $"{b.Name} still simulated"));

        var hanging = bones.Select(b => b.Transform.Position).ToArray();
        _scene.RunSeconds(1f);
        // Compared without tolerance: a kinematic body is not moved by gravity or contacts, so any
        // drift is an error.
        Assert.Equal(hanging, bones.Select(b => b.Transform.Position).ToArray());
    }
}
