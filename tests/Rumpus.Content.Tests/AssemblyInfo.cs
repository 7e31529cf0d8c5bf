// The game's managers are single instances held in statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
