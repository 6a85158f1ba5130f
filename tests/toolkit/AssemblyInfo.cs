// Tweens read the engine's static clock and frame counter; the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
