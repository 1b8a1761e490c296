using Xunit;

// Hosts share class-level state (the world, the clocks, the singletons), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
