namespace WebRail.Game.Enemies;

/// <summary>
/// How one kind's body is switched and pinned; everything else of the fate is the same for all.
/// <paramref name="DepthTolerance"/>: how far (units) a contact may lie beyond the reference along z
/// and still count as a side wall; <paramref name="SideFromBodyOrigin"/>: that reference is the body's
/// origin, else the bone; <paramref name="StopBonesWhenPinned"/>: pinning stops every bone, not only
/// the held hips and spine.
/// </summary>
public sealed record RagdollBodySettings(LimpCapsule CapsuleWhenLimp, float DepthTolerance, bool SideFromBodyOrigin, bool StopBonesWhenPinned)
{
    /// <summary>The stickman: its capsule falls with it; its splat measured from its origin.</summary>
    public static readonly RagdollBodySettings Stickman = new(LimpCapsule.KeepSolid, 0.05f, SideFromBodyOrigin: true, StopBonesWhenPinned: true);

    /// <summary>The bomb thrower: its capsule is switched off and held; its splat measured from the bone.</summary>
    public static readonly RagdollBodySettings Thrower = new(LimpCapsule.DisableAndHold, 0.02f, SideFromBodyOrigin: false, StopBonesWhenPinned: false);
}
