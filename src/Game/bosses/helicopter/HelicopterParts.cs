using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>The helicopter's scene data: its rotors, the goblin that bombs it with the bomb and its flight's ends, the hero's viewing point, the strand template and the sinking speeds (the defaults unless the set says otherwise).</summary>
public sealed record HelicopterParts
{
    public Transform? CentralFlyingPoint { get; init; }

    public Transform? Goblin { get; init; }

    public SceneObject? Bomb { get; init; }

    public SceneObject? Lopasti { get; init; }

    public SceneObject? BackLopasti { get; init; }

    public Transform? PlayerMovementPoint { get; init; }

    public Transform? GoblinStartPosition { get; init; }

    public Transform? GoblinEndPosition { get; init; }

    public float SlowTimeFallingSpeed { get; init; } = 0.05f;

    public float SlowValuePerWeb { get; init; } = 0.002f;

    public SceneObject? Web { get; init; }
}
