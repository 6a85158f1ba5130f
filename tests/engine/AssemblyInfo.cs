// The engine keeps static state (time, input, the active scene); tests of it run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
