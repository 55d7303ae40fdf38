// Every test drives the one current runtime; none may run beside another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
