// The console's hubs are static and World.Current is one per process: console tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
