// The engine keeps one running loop per process (time, scenes, services), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
