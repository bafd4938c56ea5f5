// The game's static state lives for the process, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
