using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.Interfaces;

/// <summary>A screen or micro-game that shows and hides itself through its own objects instead of its component's.</summary>
public interface ISaltScripts
{
    /// <summary>The object above the component: the root to place, order and destroy.</summary>
    SceneObject ParentGameObject { get; }

    /// <summary>The object that holds the visible content.</summary>
    SceneObject MainGameObject { get; }

    /// <summary>Shows: the main object, then the parent.</summary>
    void Enable();

    /// <summary>Hides both, in the same order.</summary>
    void Disable();
}
