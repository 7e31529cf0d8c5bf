namespace Rumpus.Engine.Tests;

/// <summary>
/// Tests that count lines of the process-wide log run alone, so other tests' lines never land in
/// the list they are counting.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialLogCollection
{
    public const string Name = "Serial log";
}
