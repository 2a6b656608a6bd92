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
}
