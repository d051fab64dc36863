// Native Raylib (one window, one audio device, its fonts), the X display, the session bus and the
// process-wide engine services are shared by these tests: they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
