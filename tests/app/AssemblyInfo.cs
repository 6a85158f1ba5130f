// The app tests drive the engine, whose state is static; they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
