using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A level template: the values its authoring stored (finish type, totals) readable without building it, and the
/// factory that builds its root under a parent.
/// </summary>
public sealed class QuibblyLevelTemplate
{
    private readonly Func<World, Transform?, QuibblyLevelManager> _build;

    public QuibblyLevelTemplate(string name, FinishTypes finishType, int totalBalloons, int totalDarts, int totalObstacles, Func<World, Transform?, QuibblyLevelManager> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        FinishType = finishType;
        TotalBalloons = totalBalloons;
        TotalDarts = totalDarts;
        TotalObstacles = totalObstacles;
        _build = build;
    }

    public string Name { get; }

    /// <summary>The authored finish type; a built beta level may have changed its own copy.</summary>
    public FinishTypes FinishType { get; }

    public int TotalBalloons { get; }

    public int TotalDarts { get; }

    public int TotalObstacles { get; }

    public QuibblyLevelManager Instantiate(World world, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        QuibblyLevelManager level = _build(world, parent);
        if (parent is not null && level.Transform.Parent != parent)
        {
            level.Transform.SetParent(parent, keepWorldPose: false);
        }

        return level;
    }
}
