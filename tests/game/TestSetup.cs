using Xunit;

// The engine and the game keep class-wide state; tests that touch it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
