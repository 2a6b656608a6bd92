using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

/// <summary>Adds a force and a torque (world axes, force mode) to the body on this object every physics step.</summary>
public sealed class ConstantForce : Component
{
    private Vector3 _force;
    private Vector3 _torque;

    internal override void PutBackFrom(Component template)
    {
        var t = (ConstantForce)template;
        _force = t._force;
        _torque = t._torque;
    }

    /// <summary>Newtons, world axes.</summary>
    public Vector3 Force
    {
        get => _force;
        set
        {
            JConvert.GuardFinite(value, nameof(Force), SceneObject);
            _force = value;
        }
    }

    /// <summary>Newton-metres, world axes.</summary>
    public Vector3 Torque
    {
        get => _torque;
        set
        {
            JConvert.GuardFinite(value, nameof(Torque), SceneObject);
            _torque = value;
        }
    }

    protected internal override void OnPhysicsStep()
    {
        var rb = GetComponent<Rigidbody>();
        if (rb == null || rb.IsKinematic)
            return;
        if (_force != Vector3.Zero)
            rb.AddForce(_force, ForceMode.Force);
        if (_torque != Vector3.Zero)
            rb.AddTorque(_torque, ForceMode.Force);
    }
}
