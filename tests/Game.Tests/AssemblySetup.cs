using Xunit;

// Every runtime keeps its game state to itself, so test classes run side by side. The classes that
// swap the process's console writers share one collection and take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]

namespace WebRail.Game.Tests;

/// <summary>Collections of the classes that use something the whole process has only once.</summary>
internal static class SharedProcess
{
    /// <summary>Console.Out and Console.Error, swapped for writers of the test's own.</summary>
    public const string Console = "Process console";

    /// <summary>
    /// The one virtual display the window tests share: two game windows open at once take each
    /// other's focus, and a game that loses the focus pauses, so neither would reach its quit.
    /// </summary>
    public const string Display = "Shared display";
}
