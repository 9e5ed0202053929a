// The engine keeps one world per process (like the app itself), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
