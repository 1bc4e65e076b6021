/*
 * Starts the first level and measures where interface boxes and points on the racer land on the
 * screen. Boxes come from ScreenBounds through the Bounds helper, while points in the world are
 * projected by the race's camera; both are compared in the same screen coordinates, where Y grows
 * downwards. Each test first brings the screen into the state it needs, then runs some frames so
 * that layout and movement have happened before anything is measured.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.UI;

namespace Quibbly.Race.Tests.UI;

/// <summary>The main screen before a race: the racer, the cards and PLAY each in a place of their own, every text in its box.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class MainScreenLayoutTests
{
    [Fact]
    public void TheRacerStandsAboveTheCardsAndTheSteeringHintBetweenTheCardsAndPlay()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        race.Test.Frames(30);
        ScreenRect cards = Bounds(race.Hub.UpgradeCardManager!.Transform);
        ScreenRect play = Bounds(race.Hub.PlayButton!.Transform);
        ScreenRect hint = Bounds(race.Hub.PlayButton.Transform.Find("Hint")!);
        Camera camera = race.Manager.MiniGameCamera!;
        // One unit above the racer's own position stands for the chest; it is projected so that it
        // can be compared with the boxes.
        Vector3 chest = camera.WorldToScreenPoint(race.Player.Transform.Position + new Vector3(0f, 1f, 0f));

        Assert.True(chest.Y < cards.Y, $"The racer's chest is at {chest.Y}, under the cards from {cards.Y}.");
        // Edges may touch: a hint that begins exactly at the bottom of the cards still passes.
        Assert.True(hint.Y >= cards.Bottom && hint.Bottom <= play.Y, $"The hint {hint} is not between the cards {cards} and PLAY {play}.");
    }

    [Fact]
    public void TheShopShowsTheRacersHatUnderTheLevelProgressBar()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        race.Hub.ShopController!.ToggleShop();
        // The toggle does not settle within the call, so time runs before the bar and the hat are
        // measured.
        race.Seconds(0.6f);
        ScreenRect bar = Bounds(race.Hub.ProgressBarInitializer!.Transform);
        Camera camera = race.Manager.MiniGameCamera!;
        Vector3 hatTop = camera.WorldToScreenPoint(race.Player.Transform.Position + new Vector3(0f, HatTopHeight, 0f));

        Assert.True(hatTop.Y > bar.Bottom, $"The hat's top is at {hatTop.Y}, under the progress bar down to {bar.Bottom}.");
    }

    [Fact]
    public void ACardsTitleSkillAndBonusDoNotOverlap()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);

        // The bonus shows once a worn item gives one.
        foreach (UpgradeCard card in race.Hub.UpgradeCardManager!.UpgradeCards)
        {
            card.OnTotalPowerUpChange(0.2f);
        }

        // The new bonus text has to go through layout before its box can be read.
        race.Test.Frames(2);

        Assert.All(race.Hub.UpgradeCardManager!.UpgradeCards, card =>
        {
            ScreenRect title = Bounds(card.Transform.Find("Title")!);
            ScreenRect skill = Bounds(card.SkillPointText!.Transform);
            ScreenRect bonus = Bounds(card.PowerUpText!.Transform);
            Assert.False(Overlap(title, bonus), $"{card.CardType}: the bonus {bonus} lies over the title {title}.");
            Assert.False(Overlap(title, skill), $"{card.CardType}: the skill {skill} lies over the title {title}.");
            Assert.False(Overlap(skill, bonus), $"{card.CardType}: the bonus {bonus} lies over the skill {skill}.");
        });
    }

    /// <summary>Every state of a shop card at once (price, ads, wear, worn), each word drawn whole in its box.</summary>
    [Fact]
    public void EveryWordOnTheShopsCardsShowsWhole()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        // Made into a list because the same cards are walked twice, first to switch them on and
        // then to check their words.
        var cards = race.World.FindObjectsOfType<ShopSystem.ShopUIItem>().ToList();
        Assert.NotEmpty(cards);
        foreach (ShopSystem.ShopUIItem card in cards)
        {
            // A card stays inactive in the scene while its parent is, so the parent is switched on
            // before the card's own parts, inactive ones included.
            card.Transform.Parent!.Owner.SetActive(true);
            foreach (Ovra.Core.Transform part in card.Owner.GetComponentsInChildren<Ovra.Core.Transform>(true))
            {
                part.Owner.SetActive(true);
            }
        }

        race.Test.Frames(2);

        // A word drawn whole has one glyph per character of its plain text: five characters with
        // three glyphs means it was cut. The plain text is used for the count, the raw text only
        // for the message.
        Assert.All(cards.SelectMany(static c => c.Owner.GetComponentsInChildren<Label>()), word =>
            Assert.True(word.Layout.PlainText.Length == word.Layout.Glyphs.Length, $"\"{word.Text}\" on {word.Owner.Transform.Parent!.Owner.Name} shows {word.Layout.Glyphs.Length} glyphs."));
    }

    /// <summary>
    /// Height in world units above the racer's position, to be projected like the chest.
    /// </summary>
    private const float HatTopHeight = 2.15f;

    /// <summary>
    /// The cast throws for a transform that is not a RectTransform, so only interface elements may
    /// be passed.
    /// </summary>
    private static ScreenRect Bounds(Ovra.Core.Transform transform) => ((RectTransform)transform).ScreenBounds;

    /// <summary>
    /// Strict comparisons, so boxes that only share an edge do not overlap: one ending at 10 and
    /// one starting at 10 give false.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
