// The engine stand-in keeps its current instance and the singletons in statics.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
