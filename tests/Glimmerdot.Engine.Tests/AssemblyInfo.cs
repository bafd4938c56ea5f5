// Engine tests share the process-wide current world and host.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
