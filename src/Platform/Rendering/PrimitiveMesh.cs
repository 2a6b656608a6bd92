namespace WebRail.Platform.Rendering;

/// <summary>
/// The shapes a mesh renderer draws, each centred on its object and 1 unit across: a box of 1³, a
/// sphere of diameter 1, a capsule and a cylinder 1 wide and 2 tall along y (as physics capsules are
/// measured), a quad of 1 × 1 in the xy plane facing −z, a plane of 10 × 10 in the xz plane facing up.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Quad,
    Plane,
}
