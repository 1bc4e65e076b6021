using General.ShopSystem.Scripts;
using ShopSystem;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The worn shop items: their speed bonuses, and the shop's set-up once per level.</summary>
public sealed partial class PlayerBehaviour
{
    public PlayerItemController? PlayerItemController;
    public ShopManager? ShopManager;

    /// <summary>Raised after an item is worn, with the summed speed bonus of hat and shoes.</summary>
    public event Action<float>? OnTotalPowerUpChange;

    /// <summary>Hears the shop's wear events, then sets the shop up (which wears the saved items).</summary>
    public void InitializeShopAndUpgrades()
    {
        if (PlayerItemController is not null)
        {
            PlayerItemController.OnWear -= OnWear;
            PlayerItemController.OnWear += OnWear;
        }

        ShopManager?.Initialize();
    }

    public void OnWear(ItemID itemID, ItemClass itemClass, float speed)
    {
        MovementController movement = Movement;
        switch (itemClass)
        {
            case ItemClass.Head:
                movement.PowerUpSpeedHat = speed;
                break;
            case ItemClass.Shoe:
                movement.PowerUpSpeedShoes = speed;
                break;
        }

        OnTotalPowerUpChange?.Invoke(movement.PowerUpSpeedHat + movement.PowerUpSpeedShoes);
    }
}
