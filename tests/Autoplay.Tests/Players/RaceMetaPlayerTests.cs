/*
 * Runs the whole game under the scripted player, opens the shop once from the main screen as a
 * stray tap would, then keeps stepping until the race's player is initialised or the frames run
 * out.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Quibbly.Autoplay.Tests.Watch;

namespace Quibbly.Autoplay.Tests.Players;

/// <summary>The race's main screen as the scripted player meets it.</summary>
public sealed class RaceMetaPlayerTests
{
    [Fact]
    public void AShopAStrayTapOpenedIsClosedAndTheRaceStarts()
    {
        // The invariant name only satisfies the constructor, since this loop does not ask the
        // watch for breaches.
        using var play = new WatchedPlay("overlong-level", "--start-level", "0");
        bool opened = false;
        int framesAfter = 0;
        for (int frame = 0; frame < 20_000 && framesAfter < 1_200; frame++)
        {
            play.Player.Step();
            if (opened)
            {
                framesAfter++;
                if (QuibblyMinigameManager.Instance?.GameplayManager?.Player is { IsInitialized: true })
                {
                    break;
                }
            }
            else if (UIManager.Instance is { PlayButton.Owner.ActiveInHierarchy: true, MainScreen.Alpha: > 0.5f, ShopController: { IsShopActive: false } shop } && !play.Player.IsTapping)
            {
                // A refused press leaves the flag false, so the next frame that meets the
                // conditions tries again.
                opened = play.Player.Press(shop.ShopToggleButton);
            }
        }

        Assert.True(opened, "The main screen never showed.");
        Assert.True(QuibblyMinigameManager.Instance?.GameplayManager?.Player is { IsInitialized: true }, $"The race had not started {framesAfter} frames after a stray tap opened the shop.");
    }
}
