namespace Gullhaven.Tests;

/// <summary>Tests that measure time run alone, after the rest, so a busy machine does not fail them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimingCollection
{
    public const string Name = "Timing";
}
