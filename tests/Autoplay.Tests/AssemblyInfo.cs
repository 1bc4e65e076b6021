// Each test boots the whole game in this process, on its static hubs; run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
