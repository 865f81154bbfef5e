// Game code keeps process-wide singletons (the bus, the catalogue), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
