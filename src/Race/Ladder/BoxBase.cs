using Ovra.Core;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>A place on the ladder: an avatar, or a question mark while hidden.</summary>
public abstract class BoxBase : Component, LadderSystem.IPersistentData
{
    public Image? Avatar;
    public Label? QuestionImage;

    public virtual void Save()
    {
    }

    public virtual void Load()
    {
    }
}
