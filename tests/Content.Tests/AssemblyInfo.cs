// Scenes use the game's static fields, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
