using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The last screen of a passed level: it ends the mini-game as passed.</summary>
public sealed class LadderSystem : Component
{
    public const float FinishDelay = 0.15f;

    public bool Activated { get; private set; }

    /// <summary>The world palette whose ladder colours the rungs show.</summary>
    public LevelColorPaletteData? Palette { get; private set; }

    public void Install(LevelColorPaletteData? palette) => Palette = palette;

    public void Activate()
    {
        if (Activated)
        {
            return;
        }

        Activated = true;
        QuibblyMinigameManager.Instance?.FinishMiniGame(true, FinishDelay);
    }
}
