/*
 * Shows a rewarded ad in a real window, saves a screenshot and checks two of its pixels. The steps
 * are chained by events: initialising leads to loading, loading to showing, and opening to noting
 * where the close button is.
 */
using ScreenRect = Ovra.Drawing.ScreenRect;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Platform.Ads;
using Raylib_cs;
using Color = Raylib_cs.Color;
using TestKit;

namespace Platform.Tests.Ads;

public sealed class AdCardWindowTests
{
    [WindowFact]
    public void ARewardedAdIsACardWithARedCloseButton()
    {
        using var folder = new TempFolder();
        string shot = folder.File("ad.png");
        ScreenRect close = default;
        var host = new WindowHost(new HostOptions
        {
            DataPath = folder.Path,
            Assemblies = [],
            FirstScene = "Empty",
            MaxFrames = 30,
            ScreenshotPath = shot,
            EchoLogToConsole = false,
            Compose = world =>
            {
                world.Scenes.Register("Empty", static _ => { });
                // Without start delay and loading time the ad opens within the 30 frames of the
                // run, and its length of 30 seconds keeps it open for the screenshot.
                var ads = AdNetwork.Install(world, new AdNetworkSettings { StartDelaySeconds = 0, LoadLatencySeconds = 0, AdLengthSeconds = 30 });
                ads.Initialized += () =>
                {
                    // The outcome is scripted, so the result does not hang on the fill rate.
                    ads.Rewarded.Script(AdOutcome.Filled);
                    ads.Rewarded.Load();
                };
                ads.Rewarded.Loaded += _ => ads.Rewarded.Show("Shop");
                ads.Rewarded.Opened += _ => close = ads.CloseButtonRect();
                ads.Start("key", AdKind.RewardedVideo);
            },
        });

        Assert.Equal(0, host.Run());

        Image image = Raylib.LoadImage(shot);
        try
        {
            Color card = Raylib.GetImageColor(image, 20, image.Height / 2);
            Assert.True(card.R < 40 && card.G < 40 && card.B < 60, $"The card is missing: {card.R},{card.G},{card.B}.");
            // Three pixels in from the corner lies inside the button rather than on its edge.
            Color button = Raylib.GetImageColor(image, (int)close.X + 3, (int)close.Y + 3);
            Assert.True(button.R > 180 && button.G < 110, $"The close button is missing: {button.R},{button.G},{button.B}.");
        }
        finally
        {
            // The image is native memory, so it is released even when a colour check fails.
            Raylib.UnloadImage(image);
        }
    }
}
