/*
 * Runs RewardedAdScene in a real window, samples the colours of the resulting picture, and then
 * reads the log files that the same run left in the temporary folder. The folder is passed as the
 * data directory, which ties those files to this run.
 */
using TestKit;

namespace Tovrask.Sdk.Tests.Mediation;

public sealed class RewardedAdWindowTests
{
    [WindowFact]
    public void ARewardedRequestThroughTheFacadeShowsTheAdCardAndIsTracked()
    {
        using var folder = new TempFolder();

        PngPicture shot = FixtureWindow.Screenshot(RewardedAdScene.SceneName, folder.File("card.png"), "--frames", "1800", "--data-dir", folder.Path);

        var card = shot.Average(100, 200, 340, 80);
        Assert.True(card.R < 0.15f && card.G < 0.15f && card.B < 0.25f, $"The dark ad card is missing: {card}.");
        // Measured from the right edge, so it follows the picture's width.
        var close = shot.Average(shot.Width - 138, 26, 8, 8);
        Assert.True(close.R > 0.7f && close.G < 0.45f, $"The red close button is missing: {close}.");
        // Flat areas alone give few colours; the smoothed edges of text add many shades.
        Assert.True(shot.DistinctColours() > 20, "The card has no text.");
        Assert.Contains("\"AD_REW_START_IronSource\"", File.ReadAllText(Path.Combine(folder.Path, "analytics", "primary.jsonl")), StringComparison.Ordinal);
        Assert.Contains("\"kind\":\"adRevenue\"", File.ReadAllText(folder.File("attribution.jsonl")), StringComparison.Ordinal);
    }
}
