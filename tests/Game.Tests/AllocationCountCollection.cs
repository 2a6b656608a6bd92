using Xunit;

namespace WebRail.Game.Tests;

/// <summary>
/// Tests that count the bytes play allocates run alone: the physics library keeps per-thread tables
/// numbered across all its worlds, which grow on a thread when other tests hold worlds at the same
/// moment. A game has one world and one thread, so alone is what it sees.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountCollection
{
    public const string Name = "game allocation counts";
}
