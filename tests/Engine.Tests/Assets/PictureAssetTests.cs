/*
 * Follows pictures from content files to what gets drawn: sprite lists, single textures and
 * whole-picture sprites. Most loads go through the world's AssetLoader with its content root left
 * as it is, so these tests need the engine's own picture files, while the broken sprites are
 * parsed from JSON built in the test.
 */
using System.Numerics;
using System.Text;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.UI;
using TestKit;

namespace Ovra.Engine.Tests.Assets;

public sealed class PictureAssetTests : IDisposable
{
    private readonly SceneTest _test = SceneTest.Plain();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void OneListOfItemPicturesServesAnInterfaceImageAndASpriteRendererAlike()
    {
        SpriteList items = AssetLoader.Of(_test.World).Load(new AssetReference<SpriteList>("data/pictures/items.json"));
        Sprite star = items.Sprites[1];
        Image image = new SceneObject(_test.World, "Icon", new RectTransform()).AddComponent<Image>();
        SpriteRenderer renderer = _test.Spawn<SpriteRenderer>("Pickup");

        image.Sprite = star;
        renderer.Sprite = star;

        Assert.Equal("Star", star.Name);
        Assert.Equal(32f, image.PreferredWidth);
        // A scale of one means the sprite's size is carried by the mesh and not by the matrix.
        Assert.Equal(new Vector3(1f, 1f, 1f), Scale(renderer.DrawMatrix));
        Assert.Same(star.Texture, renderer.DrawTexture);
        Vector2[] uvs = renderer.DrawMesh!.Uvs;
        // The star covers a quarter of the texture's width. At 32 wide, that makes the sheet 128
        // wide, with the star running from 32 to 64.
        Assert.Equal((0.25f, 0.5f), (uvs.Min(uv => uv.X), uvs.Max(uv => uv.X)));
        // The mesh must be kept between reads of the property, not built anew each time.
        Assert.Same(renderer.DrawMesh, renderer.DrawMesh);
    }

    /// <summary>
    /// The second region starts at 32 and is 64 long, so it ends at 96, past the 64-pixel edge.
    /// </summary>
    [Theory]
    [InlineData("\"pictures/none.png\"", "Sprites[0]", "Picture pictures/none.png: there is no such file.")]
    [InlineData("{ \"Texture\": \"pictures/coin.png\", \"Region\": [32, 32, 64, 64] }", "Sprites[0]", "must lie inside the 64x64 texture")]
    [InlineData("{ \"Region\": [0, 0, 8, 8] }", "Sprites[0]", "missing required properties including: 'Texture'")]
    public void ASpriteThatCannotBeMadeFailsItsFileAtItsField(string sprite, string field, string problem)
    {
        // With two dollar signs only doubled braces interpolate, so the single ones stay as JSON.
        string json = $$"""{ "$type": "SpriteList", "Sprites": [{{sprite}}] }""";

        DataAssetException error = Assert.Throws<DataAssetException>(() => DataAssetFile.Parse(Encoding.UTF8.GetBytes(json), "data/x.json", typeof(SpriteList)));

        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void APictureLoadsByItsKeyAsATextureOrAWholeSprite()
    {
        AssetLoader loader = AssetLoader.Of(_test.World);
        AssetHandle<Texture> texture = loader.LoadAsync(new AssetReference<Texture>("pictures/coin.png"));
        AssetHandle<Sprite> sprite = loader.LoadAsync(new AssetReference<Sprite>("pictures/coin.png"));

        _test.Frames(1);

        Assert.Equal(64, texture.Result!.Width);
        // Two requests for one key, as different types, share a single texture. The size below
        // follows from 64 pixels at 100 to the unit.
        Assert.Same(texture.Result, sprite.Result!.Texture);
        Assert.Equal(new Vector2(0.64f, 0.64f), sprite.Result.Size);
    }

    /// <summary>
    /// System.Numerics keeps each axis in a row, so the row lengths are the scale. Mirroring is
    /// lost, since a length has no sign.
    /// </summary>
    private static Vector3 Scale(Matrix4x4 m) => new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
}
