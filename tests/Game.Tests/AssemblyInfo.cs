// Every test drives a runtime that is current for the whole process, so tests never run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
