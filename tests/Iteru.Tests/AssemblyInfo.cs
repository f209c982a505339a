// The game keeps program-wide state (record registry, live contexts, content tree, log sinks),
// so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
