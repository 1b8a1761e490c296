using Xunit;

// Each test starts real game windows; one at a time keeps them from competing for the display.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
