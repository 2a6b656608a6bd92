using System.Numerics;

namespace WebRail.Game.Levels;

/// <summary>The movement point component of a marker, with its enemies linked by object name.</summary>
public sealed class AuthoringPoint
{
    public int PointNum { get; set; }

    /// <summary>Names of the enemy objects of this point, in slot order; null is a slot left unlinked.</summary>
    public List<string?> Enemyes { get; set; } = [];

    public bool NeedToCountEnemy { get; set; }

    public bool IsFinalPoint { get; set; }

    public bool IsBossBattle { get; set; }

    public bool NeedToFly { get; set; }

    public bool NeedToRotate { get; set; }

    public Vector3 RotationVector { get; set; }

    public bool NeedToChangeSpeed { get; set; }

    public float NewSpeed { get; set; }
}
