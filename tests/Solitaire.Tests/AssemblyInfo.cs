// Tests share Engine.current, the text table and the log, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
