// Runtime.Current is process-wide: tests share one ambient runtime and run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
