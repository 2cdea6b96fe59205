// The game's managers are class-wide singletons, so tests that build a game world run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
