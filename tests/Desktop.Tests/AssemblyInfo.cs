// Window tests run in parallel, each class its own collection and each game on an Xvfb of its own; tests
// that make a runtime in this process belong to the InProcess collection, which runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 6)]
