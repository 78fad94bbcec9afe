// Engine.current and the log are static: tests that touch them must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
