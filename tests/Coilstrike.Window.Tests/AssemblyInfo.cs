// raylib holds one window per process: the window tests share it and take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
