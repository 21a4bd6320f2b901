// The run state and the selected snake are process-wide, as in the game: scene tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
