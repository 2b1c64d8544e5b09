// The game keeps process-wide state (the move notification, singletons), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
