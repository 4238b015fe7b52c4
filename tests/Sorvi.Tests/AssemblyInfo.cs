// The engine has one running loop per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
