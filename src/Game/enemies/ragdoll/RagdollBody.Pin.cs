using System.Numerics;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using WebRail.Platform.Timing;

namespace WebRail.Game.Enemies;

public sealed partial class RagdollBody
{
    /// <summary>
    /// A bone touched a wall: pins the body there, once, and only after a throw that may pin. The
    /// hips and spine are held, the capsule switched off and held, and a splat is placed at the
    /// bone, turned onto the wall's side when the wall is beside the body rather than behind it.
    /// Returns whether this call pinned the body.
    /// </summary>
    public bool Pin(Collision collision, Vector3 positionOfBone)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (_isStucked || !_pinnable)
            return false;
        _isStucked = true;
        _state = RagdollState.Pinned;
        TurnRagdollStucked();
        Invoke(_freezeSettledBody, SettleSeconds);
        if (_capsule != null)
            _capsule.Enabled = false;
        if (_capsuleBody != null)
            _capsuleBody.IsKinematic = true;
        if (StopBonesWhenPinned)
        {
            foreach (var rb in _bodies)
            {
                if (rb.IsLive())
                    rb.Velocity = Vector3.Zero;
            }
        }
        if (NoSplat)
            return true;
        _splat = WebSplat.Place(Runtime, SpiderWeb, positionOfBone + CustomWebPosition, Random);
        if (_splat != null && collision.ContactCount > 0)
            TurnOntoSideWall(_splat, collision.GetContact(0), positionOfBone);
        HitFeel.Splat(Runtime, positionOfBone, collision.ContactCount > 0 ? collision.GetContact(0).Normal : -Vector3.UnitZ);
        return true;
    }

    /// <summary>
    /// A splat on a wall beside the body is turned ±90° to lie on it. Only a wall that faces sideways
    /// qualifies: a bone sinks a little into the wall it hits, so on a wall behind the body the
    /// contact can lie behind the bone too, and the depth test alone turned such splats edge-on to the hero.
    /// </summary>
    private void TurnOntoSideWall(SceneObject splat, ContactPoint hit, Vector3 bone)
    {
        var n = hit.Normal;
        if (MathF.Abs(n.X) <= MathF.Abs(n.Z) || MathF.Abs(n.X) <= MathF.Abs(n.Y))
            return;
        var contact = hit.Point;
        var reference = SideFromBodyOrigin ? Transform.Position : bone;
        if (contact.Z - reference.Z > DepthTolerance)
            return;
        if (contact.X > reference.X)
            WebSplat.AddYaw(splat, 90f);
        else if (contact.X < bone.X)
            WebSplat.AddYaw(splat, -90f);
    }

    protected override void OnPhysicsStep()
    {
        if (_state is RagdollState.Limp or RagdollState.Pinned)
            SettleLimpBody();
    }

    /// <summary>
    /// Once a limp body lies still, or is left behind the hero, it freezes where it is. Jointed
    /// bones rarely fall asleep on their own, and a limp body kept the solver busy for the rest of the level.
    /// </summary>
    private void SettleLimpBody()
    {
        bool anyLimp = false;
        bool still = true;
        bool heroKnown = !Hero.IsNone();
        var heroAt = heroKnown ? Hero!.Position : Vector3.Zero;
        var heading = heroKnown ? Hero!.Forward : Vector3.UnitZ;
        float front = float.NegativeInfinity;
        foreach (var rb in _bodies)
        {
            if (rb.IsNone() || rb.IsKinematic)
                continue;
            // The own capsule may stay solid while the rest waits; only loose bones make a limp body.
            anyLimp |= rb.SceneObject != SceneObject;
            still &= rb.IsSleeping || rb.Velocity.LengthSquared() < RestSpeed * RestSpeed;
            front = MathF.Max(front, Vector3.Dot(rb.Transform.Position - heroAt, heading));
        }
        if (!anyLimp)
        {
            _stillSeconds = 0f;
            return;
        }
        _stillSeconds = still ? _stillSeconds + GameClock.FixedDeltaTime : 0f;
        bool leftBehind = heroKnown && front < -BehindDistance;
        if (_stillSeconds >= RestSeconds || leftBehind)
        {
            FreezeSettledBody();
            _stillSeconds = 0f;
        }
    }

    /// <summary>
    /// Freezes every bone where it is. Limbs jointed to a pinned (kinematic) spine never fall
    /// asleep, so without this every stuck body would cost a full simulation for the rest of the level.
    /// </summary>
    public void FreezeSettledBody()
    {
        Freeze(Transform);
        _state = RagdollState.Frozen;
    }

    // Every body of the ragdoll, parent before children, walked in place so that freezing allocates nothing.
    private static void Freeze(Transform part)
    {
        var components = part.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Rigidbody rb || rb.IsNone() || rb.IsKinematic)
                continue;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.IsKinematic = true;
        }
        for (int i = 0; i < part.ChildCount; i++)
            Freeze(part.GetChild(i));
    }
}
