using TestKit;

namespace Ovra.Engine.Tests.UI;

/// <summary>Texts drawn again after they change, or after their atlas is cut again, look as if they had been so from the start.</summary>
public sealed class ChangingTextWindowTests(ChangingTextWindowTests.Shots shots) : IClassFixture<ChangingTextWindowTests.Shots>
{
    [WindowTheory]
    [InlineData("text")]
    [InlineData("letters")]
    public void ATextDrawsAsItNowIsAfterItOrItsAtlasChanged(string late)
    {
        PngPicture changed = shots[late];
        PngPicture fresh = shots["fresh"];

        Assert.True(fresh.DistinctColours() > 20, "The screen without changes shows almost nothing: no text was drawn.");
        Assert.Equal(0, changed.PixelsDifferentFrom(fresh));
    }

    /// <summary>
    /// The scene changed late in each way, and as it ends from the start, in turn in one window. The atlases outlive
    /// a scene in the window, so the new letters come first, while the atlas still lacks them.
    /// </summary>
    public sealed class Shots() : FixtureShotTable(
        ChangingTextScene.SceneName,
        [("letters", ["--frames", "12", "--late", "letters"]), ("text", ["--frames", "12", "--late", "text"]), ("fresh", ["--frames", "12"])]);
}
