using Ovra.Drawing;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The opponent ladder's colours and stage icon; the ladder reads them itself, so installing does nothing.</summary>
public sealed record Ladder(Color Overlay, Color LadderBackground, Color Frame, Color StageIconBackgroundColor, Sprite? StageIcon) : IChangeableColor
{
    public void Set(MaterialsContainer container)
    {
    }
}
