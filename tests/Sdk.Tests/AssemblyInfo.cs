// The SDK hub is static and World.Current is one per process: SDK tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
