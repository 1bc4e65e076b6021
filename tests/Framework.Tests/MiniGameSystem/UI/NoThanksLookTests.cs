/*
 * Computes the contrast between a No Thanks button's face and its caption from the colours set on
 * them, without drawing anything. The level-complete popup is reached by finishing a level, the
 * second-chance popups by Open.
 */
using MiniGameSystem.UI;
using MiniGameSystem.UI.Popups;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

/// <summary>A popup's way out reads as a button: its caption stands out from its face.</summary>
public sealed class NoThanksLookTests
{
    /// <summary>The least contrast (as the web's guidelines measure it) for a large caption.</summary>
    private const double LeastContrast = 3.0;

    [Theory]
    [InlineData(PopupTypes.LevelCompletePopup)]
    [InlineData(PopupTypes.SecondChanceRetryPopup)]
    [InlineData(PopupTypes.SecondChanceSkipPopup)]
    public void TheNoThanksCaptionStandsOutFromItsButton(PopupTypes type)
    {
        using ScreensScene screens = ScreensScene.Start();
        Button button = type == PopupTypes.LevelCompletePopup
            ? screens.FinishLevel<x3CollectPopupUIVariant>().NoThanksButton!
            : Open(screens, type);

        Color face = ((Image)button.TargetGraphic!).Color;
        // Inactive labels are searched too, so a caption that is hidden for the moment is still
        // measured.
        Color caption = button.Owner.GetComponentsInChildren<Label>(includeInactive: true).First().Color;

        double contrast = Contrast(face, caption);
        Assert.True(contrast >= LeastContrast, $"the caption's contrast with its button is {contrast:0.00}");
    }

    private static Button Open(ScreensScene screens, PopupTypes type)
    {
        screens.Registry.ChangeToPopup(type);
        return screens.Registry.GetPopupUI<RewardedOptionPopupUI>(type)!.CurrentVariant!.NoThanksButton!;
    }

    /// <summary>
    /// The lighter colour goes on top, so the order of the arguments doesn't matter. White on black
    /// gives 1.05 / 0.05 = 21, and equal colours give 1.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a);
        double lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// Turns a channel from 0 to 1 into linear light, since luminance can't be summed from encoded
    /// values: 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
