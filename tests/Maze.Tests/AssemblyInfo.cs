// Every maze test plays in a world of its own, and the maze's static instances and the tweens follow the current
// world: the tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
