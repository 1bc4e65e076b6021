namespace ShopSystem;

/// <summary>The shop's items; shoes use 1 to 9, hats 11 to 19. The numbers are stored and the names are sent with analytics.</summary>
public enum ItemID
{
    AubergineShoes = 1,
    BurgerShoes = 2,
    EgoShoes = 3,
    LambShoes = 4,
    LightningShoes = 5,
    RocketShoes = 6,
    SharkShoes = 7,
    SneakersShoes = 8,
    DefaultShoes = 9,
    SeventiesHat = 11,
    BalloonHat = 12,
    HelmetHat = 13,
    MelonHat = 14,
    PCHat = 15,
    PumpHat = 16,
    SodaHat = 17,
    YeeeHawHat = 18,
    DefaultHat = 19,
    None = 99,
}
