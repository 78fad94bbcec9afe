// The engine, the log and the SDK stand-ins are process-wide: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
