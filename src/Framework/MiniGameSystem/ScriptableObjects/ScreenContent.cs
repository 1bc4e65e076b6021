using MiniGameSystem.UI.Panels;
using MiniGameSystem.UI.Templates;
using Ovra.Assets;

namespace MiniGameSystem.ScriptableObjects;

/// <summary>
/// The screens' choices that belong to the game rather than the framework: which level-end card closes a level and
/// which money counters the HUD shows (a game that shows its own money keeps the HUD's coins off).
/// </summary>
public sealed class ScreenContent : DataAsset
{
    public string LevelEndVariant { get; init; } = ScreenTemplates.LevelEndX3;

    public List<FeedbackHandlerType> HudMoneyCounters { get; init; } = [FeedbackHandlerType.Primary];

    protected override void Validate() =>
        Require(ScreenTemplates.LevelEndVariants.Contains(LevelEndVariant), nameof(LevelEndVariant), $"'{LevelEndVariant}' is no level-end card; one of {string.Join(", ", ScreenTemplates.LevelEndVariants)}");
}
