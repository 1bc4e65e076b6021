// The framework's hubs are static and World.Current is one per process: framework tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
