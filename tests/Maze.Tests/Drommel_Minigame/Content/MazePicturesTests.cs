using Minigames.Drommel_Minigame.Content;
using Ovra.Drawing;

namespace Quibbly.Maze.Tests.Drommel_Minigame.Content;

public sealed class MazePicturesTests
{
    /// <summary>A flag whose outer stripes are white melts into the white card and reads as its middle stripe alone.</summary>
    [Fact]
    public void EveryFlagsOuterStripesStandOutOnTheWhiteCard()
    {
        foreach (Sprite flag in MazePictures.Flags)
        {
            var texture = (PixelTexture)flag.Texture;
            foreach (Color edge in new[] { texture.GetPixel(0, 0), texture.GetPixel(texture.Width - 1, texture.Height - 1) })
            {
                Assert.True(edge.R + edge.G + edge.B < 2.6f, $"{texture.Name} has a white outer stripe");
            }
        }
    }
}
