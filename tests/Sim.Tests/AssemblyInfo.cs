// Runtime.Current and the game's instances are process-wide: one game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
