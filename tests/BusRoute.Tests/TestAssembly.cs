// Game state such as the selected level is process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
