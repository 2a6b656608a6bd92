using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A named shape change of a skinned body at full weight (100): the target shape is stretched by
/// <see cref="Stretch"/> (per axis, 1 = unchanged), bent by <see cref="Bend"/> (Euler degrees) and
/// shifted by <see cref="Shift"/> (local units); weights between 0 and 100 blend linearly.
/// </summary>
public sealed class BlendShape
{
    public BlendShape(string name, MeshRenderer? target = null)
    {
        Name = name;
        Target = target;
    }

    public string Name { get; }

    /// <summary>The shape it changes; null makes a weight with no visible effect (still readable).</summary>
    public MeshRenderer? Target { get; }

    public Vector3 Stretch { get; set; } = Vector3.One;

    public Vector3 Bend { get; set; }

    public Vector3 Shift { get; set; }
}
