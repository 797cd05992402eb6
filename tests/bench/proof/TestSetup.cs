using Xunit;

// The game keeps class-wide state: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
