using System.Numerics;
using WebRail.Platform.Physics;

namespace WebRail.Game.Enemies;

/// <summary>The owner of a ragdoll body, told by the bones' relays when a bone touches a wall.</summary>
public interface IRagdollWallContact
{
    /// <summary>
    /// A relayed bone began touching a wall. Called from a contact callback, so it must not destroy
    /// the bone. <paramref name="name"/> is the bone's object name.
    /// </summary>
    void GetStickmanStucked(Collision collision, Vector3 positionOfBone, string name);
}
