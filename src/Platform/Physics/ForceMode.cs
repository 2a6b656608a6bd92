namespace WebRail.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> changes velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over the next step: Δv = F·dt/m.</summary>
    Force,

    /// <summary>An acceleration over the next step, regardless of mass: Δv = a·dt.</summary>
    Acceleration,

    /// <summary>An impulse applied at once: Δv = J/m.</summary>
    Impulse,

    /// <summary>A velocity change applied at once, regardless of mass.</summary>
    VelocityChange,
}
