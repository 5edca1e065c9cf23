// Game state lives in static fields (the global state record), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
