// The app's runs share the log and the game's statics, and the child-process tests are heavy: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
