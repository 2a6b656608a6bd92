using Xunit;

// Game components publish static Current instances and a static boss slot: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
