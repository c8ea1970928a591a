// Engine state (active scene, time, input) is static: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
