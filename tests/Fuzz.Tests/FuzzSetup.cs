// The level scene and the log are process-wide, so the suites run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
