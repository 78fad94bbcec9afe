// The game runs on one engine and single-instance objects; tests take turns with them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
