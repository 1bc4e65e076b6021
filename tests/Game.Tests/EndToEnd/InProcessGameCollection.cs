namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>Tests that boot the whole game inside the test process run alone: another test's world would reset its static hubs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGameCollection
{
    public const string Name = "Whole game in process";
}
