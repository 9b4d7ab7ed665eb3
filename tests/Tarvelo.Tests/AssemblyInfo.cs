// Managers are reached through static instances, as the game's scene holds one of each; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
