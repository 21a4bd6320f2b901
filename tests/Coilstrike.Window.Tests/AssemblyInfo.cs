// raylib holds one window per process: the tests that draw in this process share it through the
// window collection and take turns. The real-program tests open their windows in processes of their
// own, so they run beside them and beside each other, apart from those that need the window's focus
// (see WindowFocusCollection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
