using Minigames.Quibbly_Minigame.Template;
using Ovra.Drawing;
using TestKit;

namespace Quibbly.Race.Tests.Template;

/// <summary>A race under way in a real window, looked at where its layout puts things.</summary>
public sealed class RaceRunWindowTests
{
    [WindowFact]
    public void ARaceUnderWayIsDrawnWithTheHudRowUnderTheTopBar()
    {
        using var folder = new TempFolder();
        PngPicture picture = FixtureWindow.Screenshot(RaceRunScene.SceneName, folder.File("race.png"), "--frames", "240", "--level", "0");

        Assert.True(picture.DistinctColours() > 50, "The screenshot has almost no colours: nothing was drawn.");

        // The balloon counter's pill where the screens file puts it, between its icon and its number: the HUD row sits
        // under the game's top bar.
        ScreenRect counter = RaceBoxes.BalloonCounter.OnReferenceScreen;
        Color pill = picture.Average((int)counter.X + 52, (int)(counter.Y + (counter.Height / 2f)) - 6, 10, 12);
        Assert.True(pill.R > 0.85f && pill.G > 0.85f && pill.B > 0.85f, $"The balloon counter's pill is not where the layout puts it: {pill}.");
    }
}
