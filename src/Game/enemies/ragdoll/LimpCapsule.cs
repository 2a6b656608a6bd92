namespace WebRail.Game.Enemies;

/// <summary>What a body's own capsule does when its bones go limp.</summary>
public enum LimpCapsule
{
    /// <summary>Left as it is (bodies whose capsule is not theirs to switch).</summary>
    Unchanged,

    /// <summary>Stays solid and keeps falling with the body, on the layer that ignores bones.</summary>
    KeepSolid,

    /// <summary>Switched off and held, so only the bones fly.</summary>
    DisableAndHold,
}
