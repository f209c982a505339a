// The game keeps program-wide state (record registry, live contexts, content tree, log sinks), so
// every test class that touches it runs in the one collection of the assembly, one at a time.
// A class that touches none of it names a collection of its own (see ParallelCollections) and runs
// beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
