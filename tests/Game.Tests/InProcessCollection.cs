namespace Quibbly.Game.Tests;

/// <summary>Tests that run the game inside the test process share its static hubs and current world, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessCollection
{
    public const string Name = "Game in the test process";
}
