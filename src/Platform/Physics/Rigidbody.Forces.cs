using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using WebRail.Platform.Scene;
using WebRail.Platform.Timing;

namespace WebRail.Platform.Physics;

public sealed partial class Rigidbody
{
    // Force and acceleration act over the next step; they are summed here and applied just before it.
    [NotCopied]
    private Vector3 _pendingLinear;

    [NotCopied]
    private Vector3 _pendingAngular;

    [NotCopied]
    private bool _hasMoveTarget;

    [NotCopied]
    private Vector3 _movePosition;

    [NotCopied]
    private Quaternion _moveRotation;

    /// <summary>Jitter gives a new body no gravity in its first step; this makes it up, so a fall from rest is exact.</summary>
    [NotCopied]
    internal bool FirstStep;

    /// <summary>Velocity before the current step began: what a contact report calls the approach speed.</summary>
    [NotCopied]
    internal Vector3 PreStepVelocity;

    /// <summary>Adds a force (N), an acceleration, an impulse (N·s) or a velocity change, in world axes. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        JConvert.GuardFinite(force, "force", SceneObject);
        if (_isKinematic)
            return;
        var dv = mode switch
        {
            ForceMode.Force or ForceMode.Impulse => force / _mass,
            _ => force,
        };
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            _pendingLinear += dv * GameClock.FixedDeltaTime;
        else
            Velocity += dv;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>A force (or impulse) at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        JConvert.GuardFinite(position, "force position", SceneObject);
        AddForce(force, mode);
        if (_isKinematic)
            return;
        var torque = Vector3.Cross(position - WorldCenterOfMass, force);
        AddTorque(torque, mode);
    }

    /// <summary>Adds a torque (N·m), an angular acceleration, an angular impulse or an angular velocity change, in world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        JConvert.GuardFinite(torque, "torque", SceneObject);
        if (_isKinematic)
            return;
        var dw = mode is ForceMode.Force or ForceMode.Impulse ? ApplyInverseInertia(torque) : torque;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            _pendingAngular += dw * GameClock.FixedDeltaTime;
        else
            AngularVelocity += dw;
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next step, pushing what is in the way; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position)
    {
        JConvert.GuardFinite(position, "position", SceneObject);
        if (!_isKinematic || Body == null)
        {
            Transform.Position = position;
            return;
        }
        if (!_hasMoveTarget)
            _moveRotation = Transform.Rotation;
        _movePosition = position;
        _hasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> over the next step; turns a dynamic one at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!_isKinematic || Body == null)
        {
            Transform.Rotation = rotation;
            return;
        }
        if (!_hasMoveTarget)
            _movePosition = Transform.Position;
        _moveRotation = Quaternion.Normalize(rotation);
        _hasMoveTarget = true;
    }

    /// <summary>Before the world steps: pending forces become velocity, a kinematic move becomes velocity.</summary>
    internal void ApplyPending(float dt)
    {
        var body = Body!;
        if (_hasMoveTarget)
        {
            var t = Transform;
            body.Velocity = ((_movePosition - t.Position) / dt).ToJ();
            body.AngularVelocity = TurnRate(Quaternion.Normalize(_moveRotation * Quaternion.Inverse(t.Rotation)), dt);
        }
        else if (_pendingLinear != Vector3.Zero || _pendingAngular != Vector3.Zero)
        {
            body.Velocity += Mask(_pendingLinear, linear: true).ToJ();
            body.AngularVelocity += Mask(_pendingAngular, linear: false).ToJ();
        }
        if (FirstStep)
        {
            FirstStep = false;
            if (_useGravity && !_isKinematic)
                body.Velocity += body.World.Gravity * dt;
        }
        _pendingLinear = default;
        _pendingAngular = default;
        PreStepVelocity = body.Velocity.ToNumerics();
    }

    /// <summary>After the step: a kinematic move ends exactly at its target and stops.</summary>
    internal void FinishMove()
    {
        if (IsFollowing)
        {
            // The transform is already where the body went; writing it back would only add rounding.
            IsFollowing = false;
            Body!.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            return;
        }
        if (!_hasMoveTarget)
            return;
        _hasMoveTarget = false;
        Body!.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        Transform.SetPositionAndRotation(_movePosition, _moveRotation);
    }

    internal void ClearPending()
    {
        _pendingLinear = default;
        _pendingAngular = default;
        _hasMoveTarget = false;
        IsFollowing = false;
    }

    private Vector3 ApplyInverseInertia(Vector3 angularImpulse)
    {
        if (Body == null)
            return angularImpulse / _mass;
        var invI = Body.Data.InverseInertiaWorld;
        return JVector.Transform(angularImpulse.ToJ(), invI).ToNumerics();
    }

    private Vector3 Mask(Vector3 v, bool linear)
    {
        var c = _constraints;
        if (c == RigidbodyConstraints.None)
            return v;
        int shift = linear ? 0 : 3;
        if (((int)c & (2 << shift)) != 0)
            v.X = 0f;
        if (((int)c & (4 << shift)) != 0)
            v.Y = 0f;
        if (((int)c & (8 << shift)) != 0)
            v.Z = 0f;
        return v;
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
            axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
            axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
            axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
            axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
            axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
