using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts.UI;

/// <summary>Holds the upgrade cards, applies each upgrade to the player's racer and refreshes every card after one.</summary>
public sealed class UpgradeCardManager : Component
{
    public const float AimStep = 7f;
    public const float SpeedStep = 0.25f;

    public PlayerBehaviour? PlayerBehaviour;
    public UpgradeCard[] UpgradeCards = [];
    public CanvasGroup? CanvasGroup;

    public void Initialize()
    {
        foreach (UpgradeCard card in UpgradeCards)
        {
            card.Initialize();
            card.OnPurchaseSuccess += OnPurchased;
        }
    }

    public void OnPurchased(UpgradeCardType type, float value, bool rewarded)
    {
        foreach (UpgradeCard card in UpgradeCards)
        {
            card.ToggleCardOnAffordable(card.CheckAffordable());
        }

        OnUpgrade(type, value);
    }

    /// <summary>Aim and speed change the racer; income is read from its stored value by the needle.</summary>
    public void OnUpgrade(UpgradeCardType type, float value)
    {
        switch (type)
        {
            case UpgradeCardType.Aim:
                PlayerBehaviour?.IncreaseAim(AimStep);
                break;
            case UpgradeCardType.Speed:
                PlayerBehaviour?.IncreaseSpeed(SpeedStep);
                break;
        }
    }

    public void Activate()
    {
        if (CanvasGroup is not null)
        {
            Tween.Alpha(CanvasGroup, 1f, 0.2f);
        }
    }

    public void Deactivate()
    {
        if (CanvasGroup is null)
        {
            Owner.SetActive(false);
            return;
        }

        Tween.Alpha(CanvasGroup, 0f, 0.1f).OnComplete(() => Owner.SetActive(false));
    }
}
