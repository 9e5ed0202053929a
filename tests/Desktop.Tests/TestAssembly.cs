// The log and the console are process-wide and some tests listen to them, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
