// The game's controllers keep their single live instance in static fields, as one game per process
// does; tests each run a whole game, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
