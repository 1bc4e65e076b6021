namespace Quibbly.Autoplay.Watch;

/// <summary>One thing that must hold in every frame of play.</summary>
public interface IInvariant
{
    /// <summary>The name a breach report gives, in kebab case.</summary>
    string Name { get; }

    /// <summary>Looks at the game after a frame; what broke, or null while it holds.</summary>
    string? Check(WatchedGame game);
}
