using Xunit;

// Test classes run side by side: each builds engines of its own. Those that touch what is one per process
// (the log's listeners, the application services, sound, the running engine a plain script reaches) join
// ProcessWide, which runs alone once the others are done.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
