using com.Tovrask.InGameConsole;
using Ovra.Drawing;
using Platform.Attribution;
using TestKit;
using WindowFixture;

namespace Tovrask.Debug.Tests.Console.ViewElements;

public sealed class ConsoleWindowTests
{
    private const string DeviceId = "0d6e1a52-7c3b-4f89-a1d4-5b2e9c8f7a60";

    private static int CommandBoxPixels(bool admitted)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(AttributionClient.AdvertisingIdFileName), DeviceId + "\n");
        if (admitted)
        {
            Directory.CreateDirectory(folder.File("InGameConsole"));
            File.WriteAllText(folder.File("InGameConsole/Config.json"), $$"""{"_hashedIDFAs":["{{DeviceId.Sha256()}}"]}""");
        }

        PngPicture picture = FixtureWindow.Screenshot(ConsoleScene.SceneName, folder.File("console.png"), "--frames", admitted ? "3000" : "240", "--taps", "2", "--data-dir", folder.Path);
        int boxes = 0;
        for (int y = 0; y < picture.Height; y += 4)
        {
            for (int x = 0; x < picture.Width; x += 4)
            {
                Color c = picture[x, y];
                if (MathF.Abs(c.R - 0.4f) < 0.03f && MathF.Abs(c.B - 0.7f) < 0.03f)
                {
                    boxes++;
                }
            }
        }

        return boxes;
    }

    [WindowFact]
    public void TwoTapsShowTheCommandsPageOnlyToAnAdmittedDevice()
    {
        Assert.True(CommandBoxPixels(admitted: true) > 1000, "the commands page's boxes are not on screen");
        Assert.Equal(0, CommandBoxPixels(admitted: false));
    }
}
