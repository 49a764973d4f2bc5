// The game keeps its controller, cat and tutorial in static fields, as one game on one thread does.
// Test engines therefore run one after another, never side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
