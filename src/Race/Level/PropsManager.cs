using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The root of a props template: every listed prop has one child per world, all hidden until one is shown.</summary>
public sealed class PropsManager : Component
{
    public SceneObject[] EnvironmentProps = [];

    /// <summary>Shows child <paramref name="index"/> (the world's <see cref="StageType"/> value) of every prop.</summary>
    public void Initialize(int index)
    {
        foreach (SceneObject prop in EnvironmentProps)
        {
            if (index >= 0 && index < prop.Transform.ChildCount)
            {
                prop.Transform.GetChild(index).Owner.SetActive(true);
            }
        }
    }
}
