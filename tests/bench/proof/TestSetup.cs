using Xunit;

// Test classes run side by side. Those that play the game in this process share its class-wide state and
// join InProcessGame, one at a time; the ones that only drive game processes of their own run beside them;
// those that weigh the process's heap (ProcessMemory) run alone at the end.
// Each measurement plays in a scratch data folder of its own, never the real one.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
