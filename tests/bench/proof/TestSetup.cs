using Xunit;

// The game keeps class-wide state: one test at a time. Each measurement plays in a scratch data folder
// of its own, never the real one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
