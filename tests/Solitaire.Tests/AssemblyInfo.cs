// Each game has its own engine and its own stand-in SDK, so test classes run side by side.
// The few that share a thing of the whole process are in the ProcessWide collection, which
// runs on its own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

namespace Solitaire.Tests;

/// <summary>
/// Tests that touch what one process has only once: environment variables, the console,
/// the log file, fault switches of the file layer or the line breaker, or a child process.
/// They run one at a time, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide";
}
