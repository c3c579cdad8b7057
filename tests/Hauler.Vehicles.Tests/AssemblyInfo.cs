// The physics layer keeps static step timings that are not safe to write from two worlds at once, and every test
// here steps a world: run them one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
