using Xunit;

// Every runtime is its own (the active one is per thread), so test classes run side by side. A
// process has one window and one GL context: the window tests share one collection and take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]

namespace WebRail.Platform.Tests;

/// <summary>Collections of the classes that use something the whole process has only once.</summary>
internal static class SharedProcess
{
    /// <summary>The window and its GL context.</summary>
    public const string Window = "Process window";
}
