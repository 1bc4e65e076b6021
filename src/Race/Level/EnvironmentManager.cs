using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The race's backdrop: one background view per world, all hidden in the template, and the sea.</summary>
public sealed class EnvironmentManager : Component
{
    public MeshRenderer? Sea;
    public SceneObject[] _backgroundViews = [];

    /// <summary>Shows the view of world <paramref name="stageType"/>; a world without a view shows none. Other views stay as they are.</summary>
    public void SetEnvironment(StageType stageType)
    {
        int index = (int)stageType;
        if (index >= 0 && index < _backgroundViews.Length)
        {
            _backgroundViews[index].SetActive(true);
        }
    }

    public void SetSeaMaterial(Material material)
    {
        if (Sea is not null)
        {
            Sea.SharedMaterial = material;
        }
    }
}
