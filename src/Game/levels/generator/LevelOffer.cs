namespace WebRail.Game.Levels;

/// <summary>
/// The outcome of preparing a generated level: the first seed from the one asked for whose level
/// passed its proof (null when none of the seeds tried did), the seeds passed over with their
/// reasons, and how long generation and proof took in all.
/// </summary>
public sealed record LevelOffer(GeneratedLevel? Level, IReadOnlyList<string> Replaced, TimeSpan Took);
