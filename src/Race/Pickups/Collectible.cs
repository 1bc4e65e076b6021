using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A dart pickup on the track: it disappears when the player runs through it.</summary>
public sealed class Collectible : Component
{
    public bool IsCollected { get; private set; }

    public void OnCollected()
    {
        IsCollected = true;
        Owner.SetActive(false);
    }
}
