// The game's managers live in static slots, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
