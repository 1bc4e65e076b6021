using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>One of the three key slots at the top of the screen; a filled slot shows its key.</summary>
public sealed class KeySlot : Component
{
    public SceneObject? ActiveKey { get; set; }

    public bool IsFilled => ActiveKey?.ActiveSelf == true;

    public void ActivateKey() => ActiveKey?.SetActive(true);
}
