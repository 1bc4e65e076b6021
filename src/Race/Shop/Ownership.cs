/*
 * Ownership decides whether a tapped item is bought, worn or only animated.
 */
namespace ShopSystem;

public enum Ownership
{
    OnSale = 0,
    Bought = 1,
    BoughtAndWearing = 2,
}
