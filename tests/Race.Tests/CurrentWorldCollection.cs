namespace Quibbly.Race.Tests;

/// <summary>Tests that read what was logged through the current world run alone, so no other test's world takes its place.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CurrentWorldCollection
{
    public const string Name = "Current world";
}
