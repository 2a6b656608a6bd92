namespace WebRail.Platform.Physics;

/// <summary>
/// Bone masses (kg) of a built stickman. The defaults give every bone the same speed under the
/// game's throw (the throw force on every bone plus four times it on the hips, so the hips weigh
/// five bones): the joints then carry little of the kick and a throw of a few thousand newtons
/// sends the 75 kg body 15 to 30 units.
/// </summary>
public sealed record RagdollSettings
{
    public float HipsMass { get; init; } = 25f;

    public float SpineMass { get; init; } = 5f;

    public float HeadMass { get; init; } = 5f;

    public float UpperArmMass { get; init; } = 5f;

    public float LowerArmMass { get; init; } = 5f;

    public float UpperLegMass { get; init; } = 5f;

    public float LowerLegMass { get; init; } = 5f;

    /// <summary>Bones start kinematic (animated) until the caller turns the ragdoll on.</summary>
    public bool Kinematic { get; init; }

    /// <summary>Uniform size factor of the whole body (1 = 1.8 units tall).</summary>
    public float Scale { get; init; } = 1f;

    public float TotalMass => HipsMass + SpineMass + HeadMass + 2f * (UpperArmMass + LowerArmMass + UpperLegMass + LowerLegMass);
}
