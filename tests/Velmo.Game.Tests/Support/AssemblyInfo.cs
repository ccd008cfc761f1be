// The game keeps process-wide state (singletons, the store facade), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
