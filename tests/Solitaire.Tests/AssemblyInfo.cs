// Engine.current and Scene.Version are statics shared by every game test.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
