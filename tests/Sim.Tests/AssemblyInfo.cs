// The game's instances are process-wide: the tests that play it here share the InProcess collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
