// Some tests step the engine in-process, and its input, scene and log state is static.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
