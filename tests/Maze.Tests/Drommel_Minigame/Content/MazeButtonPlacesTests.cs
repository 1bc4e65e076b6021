/*
 * Starts the first maze level for each button and checks two things: that the button's rectangle
 * is clear of its neighbours, and that its word is laid out in full. Places come partly from the
 * look's and the palette's constants and partly from the live scene.
 */
using Minigames.Drommel_Minigame.Content;
using MiniGameSystem.UI.Templates;
using Ovra.Drawing;
using Ovra.UI;

namespace Quibbly.Maze.Tests.Drommel_Minigame.Content;

/// <summary>The maze's retry and skip buttons under the board: clear of the HUD's switches and of the stars, their words whole.</summary>
public sealed class MazeButtonPlacesTests
{
    public static TheoryData<string> Buttons => new() { "Retry", "Skip" };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void AButtonStandsClearOfTheHudsSwitchesAndOfTheStars(string name)
    {
        using MazeScene scene = MazeScene.Start(0);
        scene.Test.Frames(2);
        // Reference-screen rectangles meet the stars' live bounds here, which is sound because the
        // headless screen has the reference size.
        ScreenRect button = (name == "Retry" ? MazeLook.RetryButton : MazeLook.SkipButton).OnReferenceScreen;
        ScreenRect stars = ((RectTransform)scene.Rules.StarManager!.Transform).ScreenBounds;

        foreach ((string part, ScreenRect rect) in new[] { ("vibration switch", ScreenPalette.VibrateSwitch.OnReferenceScreen), ("sound switch", ScreenPalette.SoundSwitch.OnReferenceScreen), ("stars", stars) })
        {
            Assert.False(Overlap(button, rect), $"{name} at {button} lies over the {part} at {rect}.");
        }
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void AButtonsWordShowsWhole(string name)
    {
        using MazeScene scene = MazeScene.Start(0);
        scene.Test.Frames(2);
        Ovra.UI.Controls.Button button = (name == "Retry" ? scene.Screen.RetryButton!.Button : scene.Screen.SkipButton!.Button)!;
        Label word = button.Owner.GetComponentInChildren<Label>()!;

        // A word cut short to fit would have fewer glyphs than characters, so equal counts mean
        // that none is missing.
        Assert.Equal(word.Layout.PlainText.Length, word.Layout.Glyphs.Length);
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
