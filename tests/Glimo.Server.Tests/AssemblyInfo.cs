// The backend client is one per process (static instance, batch size, base addresses), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
