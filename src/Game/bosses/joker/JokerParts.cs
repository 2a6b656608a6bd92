using WebRail.Platform.Animation;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>The joker's scene data: its casting (the defaults apply unless the boss data sets others), its animator, the hand its minions leave and the minion template.</summary>
public sealed record JokerParts
{
    public float SpawnCooldown { get; init; } = 1.3f;

    public int SpawnAmount { get; init; } = 2;

    public int SpawnPerCast { get; init; } = 2;

    public Animator? Animator { get; init; }

    public SceneObject? RightHand { get; init; }

    public SceneObject? JokerMinion { get; init; }
}
