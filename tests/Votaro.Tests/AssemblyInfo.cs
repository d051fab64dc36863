// The game runs on one frame loop with process-wide services (the saved state, the random source,
// tweens, resources, the debug log): tests share them, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
