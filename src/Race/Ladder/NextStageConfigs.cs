using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

public sealed partial class LadderSystem
{
    /// <summary>The next world's look, shown when the ladder starts over.</summary>
    public readonly struct NextStageConfigs(Color overlayColor, Color stageIconBackgroundColor, Sprite? stageIcon)
    {
        public Color StageIconBackgroundColor { get; } = stageIconBackgroundColor;

        public Color OverlayColor { get; } = overlayColor;

        public Sprite? StageIcon { get; } = stageIcon;
    }
}
