// Stand-ins live on a world, and worlds share one World.Current per process; run the tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
