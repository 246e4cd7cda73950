// The app keeps process-wide values (instance slots, the story file to load next), as it does
// on a device: games in one test process must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
