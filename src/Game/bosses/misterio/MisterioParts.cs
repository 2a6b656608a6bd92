using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>A misterio's scene data: real or a copy, the centre of its circle, and for the real one the copy template and its phases.</summary>
public sealed record MisterioParts
{
    public bool IsReal { get; init; }

    public Transform? CircleCenter { get; init; }

    /// <summary>The template a copy is made from (the real one's only).</summary>
    public SceneObject? MisterioClone { get; init; }

    public int CurrentPhase { get; init; }

    public int MaxPhase { get; init; } = 1;
}
