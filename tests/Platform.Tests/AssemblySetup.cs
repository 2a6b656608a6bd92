using Xunit;

// The runtime that new objects join is process-wide, and the window tests share one GL thread:
// every class runs in the one assembly-wide collection, one test at a time, except the classes that
// make no runtime, no scene object and no window; they name the runtime-free collection and run beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]

namespace WebRail.Platform.Tests;

internal static class RuntimeFree
{
    public const string Collection = "Runtime-free";
}
