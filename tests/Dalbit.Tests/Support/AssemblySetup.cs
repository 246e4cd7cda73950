// Each test runs its own game, and the app's instance slots and shared values are per thread,
// so test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
