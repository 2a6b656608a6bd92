namespace WebRail.Game.Levels;

/// <summary>
/// A laid-out level as an interchange file: tagged objects with their placements, in the order a
/// search by tag returns them, and the level's designer-set flags.
/// </summary>
public sealed class AuthoringScene
{
    public List<AuthoringObject> Objects { get; set; } = [];

    public bool IsMinion { get; set; }

    public bool IsJoker { get; set; }

    public bool IsMisterio { get; set; }

    public bool IsGoblin { get; set; }

    /// <summary>The objects carrying <paramref name="tag"/>, in scene order.</summary>
    public AuthoringObject[] WithTag(string tag) => [.. Objects.Where(o => o.Tag == tag)];
}
