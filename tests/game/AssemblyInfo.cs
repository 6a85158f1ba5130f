// The engine and the game keep static state (the active scene, touch events, the grid offset); tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
