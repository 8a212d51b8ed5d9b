// The game's registry, facade, clocks and log are process-wide, and many test classes set them; running the
// classes one after another keeps one test's registry from leaking into another's.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
