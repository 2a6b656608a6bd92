using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>The final zone's scene data: the sling's arms, the man, the aim, the lines the power runs between, the scale's bands and the two virtual cameras.</summary>
public sealed record FinalZoneParts
{
    public Transform? LeftArm { get; init; }

    public Transform? RightArm { get; init; }

    public VirtualCamera? VirtCameraGlobal { get; init; }

    public VirtualCamera? VirtCameraMan { get; init; }

    public Transform? StartLine { get; init; }

    public Transform? EndLine { get; init; }

    public FinalFlyingMan? Man { get; init; }

    public Transform? ManHead { get; init; }

    public SceneObject? AimCenter { get; init; }

    public SceneObject? AimRound { get; init; }

    public SpriteRenderer? SpriteRenderer { get; init; }

    public Transform[] BandAnchors { get; init; } = [];

    public string[] BandNames { get; init; } = [];

    public float MinThrowingPower { get; init; }
}
