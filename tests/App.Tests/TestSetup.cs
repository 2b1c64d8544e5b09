// The game and the engine log are process-wide (the move notification, singletons, the log's
// listeners), so the scene tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
