using Xunit.Sdk;
using Xunit.v3;

// Every drive script, monkey seed and lint rule is a case of its own, and they take the longest of all the tests, so each
// case runs beside the others rather than after the cases of its class. The worlds they make are per thread, and what
// the cases share (the assets, the monkey's starting saves) is made once and only read.
[assembly: Parallelization(Mode = ParallelMode.All)]
