namespace WebRail.Game.Enemies;

/// <summary>The fate of a ragdoll body, in the only order it moves through.</summary>
public enum RagdollState
{
    /// <summary>The bones follow the animation as kinematic triggers; only the own capsule collides.</summary>
    Animated,

    /// <summary>The bones are solid and simulated: thrown, knocked down or falling.</summary>
    Limp,

    /// <summary>Hips and spine are held against a wall; the limbs still swing.</summary>
    Pinned,

    /// <summary>Every bone is held where it came to rest and costs the solver nothing.</summary>
    Frozen,
}
