using System.Numerics;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using static WindowFixture.Ui;

namespace WindowFixture;

/// <summary>
/// The track with an interface over it: the coin picture at the top left, the star of the item pictures at the top
/// right, and, after a few frames, the frozen frame of the track in a raw image at the bottom (the 3D camera is
/// switched off then, so only the copy shows it).
/// </summary>
public sealed class PicturesScreen
{
    public const string SceneName = "Pictures";

    public static readonly Color Background = new(0.08f, 0.1f, 0.18f);

    private PicturesScreen(World world)
    {
        TrackScene.Build(world);
        AssetLoader loader = AssetLoader.Of(world);
        SceneObject canvas = Make(world, "Canvas", null);
        canvas.AddComponent<Canvas>();

        SceneObject background = Make(world, "Background", canvas);
        ((RectTransform)background.Transform).Stretch();
        background.AddComponent<Image>().Color = Background;

        SceneObject coin = Make(world, "Coin", canvas);
        Place(coin, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(192f, 192f));
        Coin = coin.AddComponent<Image>();
        Coin.Sprite = loader.Load(new AssetReference<Sprite>("pictures/coin.png"));

        SceneObject star = Make(world, "Star", canvas);
        Place(star, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(128f, 128f));
        Star = star.AddComponent<Image>();
        Star.Sprite = loader.Load(new AssetReference<SpriteList>("data/pictures/items.json")).Sprites[1];

        SceneObject frozen = Make(world, "Frozen", canvas);
        Place(frozen, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(270f, 480f));
        Frozen = frozen.AddComponent<RawImage>();
        new SceneObject(world, "Freezer").AddComponent<FrozenFrame>().ShowIn = Frozen;
    }

    public Image Coin { get; }

    public Image Star { get; }

    public RawImage Frozen { get; }

    public static PicturesScreen Build(World world) => new(world);

    [FixtureScene(SceneName)]
    public static void Open(World world, FixtureOptions options) => Build(world);
}
