/*
 * Checks that FileTexture reads a picture's size from its file, returns the same object for the
 * same key, and refuses unusable files with a message naming the key and the problem.
 */
using Ovra.Drawing;
using TestKit;

namespace Ovra.Engine.Tests.Drawing;

public sealed class FileTextureTests
{
    [Fact]
    public void AShippedPictureKnowsItsSizeWithoutAWindowAndOpensOnce()
    {
        FileTexture coin = FileTexture.Open("pictures/coin.png");

        Assert.Equal((64, 64), (coin.Width, coin.Height));
        Assert.Equal("coin", coin.Name);
        Assert.Same(coin, FileTexture.Open("pictures/coin.png"));
    }

    [Theory]
    [InlineData("text", "it is not a PNG file")]
    [InlineData("short", "it is not a PNG file")]
    [InlineData("empty", "its header gives a size of 0x16")]
    [InlineData("missing", "there is no such file")]
    public void AFileThatIsNoUsablePictureIsRefusedNamingIt(string kind, string problem)
    {
        using var folder = new TempFolder();
        // A PNG signature and the start of its IHDR chunk, ending with width 0 and height 16 as
        // big-endian numbers; hence "0x16" in the expected message, meaning 0 by 16.
        byte[] header = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 0, 0, 0, 0, 16];
        string key = $"pictures/{kind}.png";
        Directory.CreateDirectory(folder.File("pictures"));
        switch (kind)
        {
            case "text":
                File.WriteAllText(folder.File(key), "not a picture, but long enough to hold a header");
                break;
            case "short":
                // Twelve bytes keep the whole signature but end before the size, so a check of the
                // signature alone would not catch this file.
                File.WriteAllBytes(folder.File(key), header[..12]);
                break;
            case "empty":
                File.WriteAllBytes(folder.File(key), header);
                break;
        }

        // For "missing" the switch wrote nothing, so the folder exists but the file does not.
        InvalidDataException error = Assert.Throws<InvalidDataException>(() => FileTexture.Open(folder.Path, key));

        Assert.Equal($"Picture {key}: {problem}.", error.Message);
    }
}
