using WebRail.Platform.Animation;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>The goblin's scene data: where it waits and fights, its strafe points, its timing, its animator, its glider and its two sets of targets.</summary>
public sealed record GoblinParts
{
    public Transform? FinalAwakeningTransform { get; init; }

    public Transform? StartAwakeningTransform { get; init; }

    public float SmothAwakChangeDistance { get; init; } = 0.5f;

    public Transform[] StrifePoints { get; init; } = [];

    public float AttackCooldown { get; init; } = 2f;

    public Animator? Animator { get; init; }

    public BullEyeView[] FirstPhazeEyes { get; init; } = [];

    public BullEyeView[] SecondPhazeEyes { get; init; } = [];

    public SceneObject? Glider { get; init; }
}
