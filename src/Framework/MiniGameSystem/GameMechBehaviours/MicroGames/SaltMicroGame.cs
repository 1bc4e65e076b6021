using MiniGameSystem.GameMechBehaviours.Interfaces;
using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>
/// A micro-game that shows and hides itself through its own objects: its content object and the object above its
/// component, which is the root the host places and destroys.
/// </summary>
public abstract class SaltMicroGame : MicroGameManager, ISaltScripts
{
    /// <summary>The visible content; the component's own object when unset.</summary>
    public SceneObject? MainObject { get; set; }

    public SceneObject ParentGameObject => Transform.Parent?.Owner ?? Owner;

    public SceneObject MainGameObject => MainObject ?? Owner;

    public void Enable()
    {
        MainGameObject.SetActive(true);
        ParentGameObject.SetActive(true);
    }

    public void Disable()
    {
        MainGameObject.SetActive(false);
        ParentGameObject.SetActive(false);
    }
}
