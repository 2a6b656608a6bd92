using Xunit;

// The runtime that new objects join is process-wide, and the window tests share one GL thread.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
