/*
 * Runs the console in a real window twice and compares screenshots, to show that the commands page
 * appears only for a device on the allow-list. Both data folders hold the same device id, and just
 * one also has a config listing its SHA-256 hash. ConsoleScene does the tapping inside the window.
 */
using com.Tovrask.InGameConsole;
using Ovra.Drawing;
using Platform.Attribution;
using TestKit;
using WindowFixture;

namespace Tovrask.Debug.Tests.Console.ViewElements;

public sealed class ConsoleWindowTests
{
    private const string DeviceId = "0d6e1a52-7c3b-4f89-a1d4-5b2e9c8f7a60";

    [WindowFact]
    public void TwoTapsShowTheCommandsPageOnlyToAnAdmittedDevice()
    {
        using var admitted = new TempFolder();
        using var stranger = new TempFolder();
        Directory.CreateDirectory(admitted.File("InGameConsole"));
        File.WriteAllText(admitted.File("InGameConsole/Config.json"), $$"""{"_hashedIDFAs":["{{DeviceId.Sha256()}}"]}""");

        // Without a view the scene returns early on each update and never quits by itself, so the
        // stranger gets a short run.
        IReadOnlyList<PngPicture> pictures = FixtureWindow.Screenshots([Shot(admitted, frames: 3000), Shot(stranger, frames: 240)]);

        Assert.True(CommandBoxPixels(pictures[0]) > 1000, "the commands page's boxes are not on screen");
        Assert.Equal(0, CommandBoxPixels(pictures[1]));
    }

    private static FixtureShot Shot(TempFolder folder, int frames)
    {
        File.WriteAllText(folder.File(AttributionClient.AdvertisingIdFileName), DeviceId + "\n");
        return new FixtureShot(ConsoleScene.SceneName, folder.File("console.png"), ["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--taps", "2", "--data-dir", folder.Path]);
    }

    /// <summary>
    /// Samples every fourth pixel both ways, so 1,000 hits stand for about 16,000 pixels. Green is
    /// ignored because the two box colours differ only there.
    /// </summary>
    private static int CommandBoxPixels(PngPicture picture)
    {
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
}
