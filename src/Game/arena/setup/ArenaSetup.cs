using WebRail.Platform.Hosting;

namespace WebRail.Game.Arena;

/// <summary>
/// What the running game hands its arenas: the checked arena data and, for a check of one arena
/// level, the pool level to play whatever the store holds. One per runtime.
/// </summary>
public sealed class ArenaSetup
{
    public ArenaContent? Content { get; set; }

    /// <summary>Pool level to play in every arena; null plays the stored one.</summary>
    public int? ForcedLevel { get; set; }

    /// <summary>
    /// Pool level the level being played names for its arena (a generated level); it is played
    /// without moving the stored arena progress on. Null plays the stored one.
    /// </summary>
    public int? RoundLevel { get; set; }

    public static ArenaSetup Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(static () => new ArenaSetup());
    }
}
