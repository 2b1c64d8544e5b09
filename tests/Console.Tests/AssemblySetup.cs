// The simulated players' runtimes use the game's process-wide statics, so the tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
