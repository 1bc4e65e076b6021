// Engine tests share one World.Current per process; run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
