// The game keeps its single instances in statics; tests build a fresh scene each and must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestCollectionOrderer("CardCraft.Tests.AloneLast", "CardCraft.Tests")]
