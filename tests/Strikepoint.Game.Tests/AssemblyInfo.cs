// The game's behaviours share class-wide fields, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
