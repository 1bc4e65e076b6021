using Ovra.Drawing;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Look;

/// <summary>The micro-games' pictures, cut from the sheet the picture tool draws: hats, badges, the character's heads and a few props.</summary>
public static class MicroPictures
{
    public const string SheetKey = "pictures/micro-games.png";
    public const int Cell = 64;

    private static readonly Lazy<Texture> _sheet = new(() => FileTexture.Open(SheetKey));
    private static readonly Lazy<Sprite> _coin = new(() => Sprite.Whole(FileTexture.Open("pictures/coin.png")));

    public static IReadOnlyList<string> HatNames { get; } = ["Cap", "Crown", "Top Hat", "Horned Helmet"];

    public static IReadOnlyList<string> BadgeNames { get; } = ["Bronze Star", "Silver Star", "Gold Star", "Ruby Star", "Diamond Star"];

    public static IReadOnlyList<string> HeadNames { get; } = ["Plain", "Blue Cap", "Golden Crown", "Headphones"];

    public static Sprite Coin => _coin.Value;

    public static Sprite Key => At(3, 0, "Key");

    public static Sprite Gift => At(3, 1, "Gift");

    public static Sprite Chest => At(3, 2, "Chest");

    public static Sprite Padlock => At(3, 3, "Padlock");

    public static Sprite Hat(int index) => At(0, index, HatNames[index]);

    public static Sprite Badge(int index) => At(1, index, BadgeNames[index]);

    public static Sprite Head(int index) => At(2, index, HeadNames[index]);

    public static List<Sprite> Hats() => [.. Enumerable.Range(0, HatNames.Count).Select(Hat)];

    public static List<Sprite> Badges() => [.. Enumerable.Range(0, BadgeNames.Count).Select(Badge)];

    public static List<Sprite> Heads() => [.. Enumerable.Range(0, HeadNames.Count).Select(Head)];

    /// <summary>A cell, a pixel in from its edges so its neighbours never bleed in when drawn scaled.</summary>
    private static Sprite At(int row, int column, string name) =>
        new(_sheet.Value, new ScreenRect(column * Cell + 1, row * Cell + 1, Cell - 2, Cell - 2), name, Cell);
}
