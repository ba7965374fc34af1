// Runtime.Current and HostState.Current are process-wide: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
