// The game reaches its host through GameHost.Current, one static: its tests must take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
