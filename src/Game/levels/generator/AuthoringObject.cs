using System.Numerics;

namespace WebRail.Game.Levels;

/// <summary>One object of an authoring scene: world position and rotation, local scale, and a tag naming its kind.</summary>
public sealed class AuthoringObject
{
    public string Name { get; set; } = "";

    public string Tag { get; set; } = "";

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>The movement point settings of a marker tagged "MovingPoint"; null on other objects.</summary>
    public AuthoringPoint? Point { get; set; }

    /// <summary>The boss set's template name under "Prefabs/Bosses/", on the object tagged "BossSet".</summary>
    public string? SetName { get; set; }

    /// <summary>On the boss set: false keeps it placed but switched off in the level.</summary>
    public bool? IsActive { get; set; }
}
