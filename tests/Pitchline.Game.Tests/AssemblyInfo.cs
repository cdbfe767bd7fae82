// The engine's clocks, its current instance, the profile store and the log are process-wide, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
