using Xunit;

// Game components publish static Current instances and a static boss slot, and new objects join the
// process's one current runtime: every class runs in the one assembly-wide collection, one test at a
// time. A class that touches none of that (the crash kills play in processes of their own) names a
// collection of its own and runs beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
