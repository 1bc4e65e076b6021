/*
 * Builds the opponent search screen and returns its manager, with the screen itself left inactive.
 * Search lays out the panel and calls Card and StatLines once for each racer, so both cards share
 * one layout. The player's card is complete from the start, while the opponent's shows a question
 * mark in place of the avatar. SearchingOpponentManager gets the parts to swap when an opponent is
 * found, and UIStatsManager gets the number labels together with the racers they describe.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.UI.Templates;
using Ovra.Drawing;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The opponent search: the two racers' cards side by side, the opponent's hidden until found, and the ready button.</summary>
public static partial class RaceScreens
{
    /// <summary>
    /// The manager receives this very array and not a copy. Readonly protects the reference alone,
    /// so writing to an entry would change the names for everyone who reads them.
    /// </summary>
    public static readonly string[] Nicknames =
    [
        "Bubbles", "Zippy", "Noodle", "Pip", "Sprocket", "Mochi", "Tumble", "Fizz", "Pogo", "Waffles", "Jinx", "Biscuit",
    ];

    private static SearchingOpponentManager Search(RectTransform root, PlayerBehaviour player, AIBehaviour opponent)
    {
        (RectTransform rect, CanvasGroup group) = Screen(root, "SearchingOpponent", 0f, active: false, result: true);
        RaceUi.Fill(rect, RaceColors.Shade);
        RectTransform panel = RaceUi.Box(rect, "Panel", V(0.5f, 0.52f), V(480f, 520f));
        RaceUi.Fill(panel, RaceColors.Panel, RaceUi.Rounded);
        SearchingOpponentManager search = rect.Owner.AddComponent<SearchingOpponentManager>();
        search.CanvasGroup = group;
        search.Nicknames = Nicknames;
        search.SearchingForOpponentText = RaceUi.Text(RaceUi.Box(panel, "Title", V(0.5f, 1f), V(440f, 60f), V(0f, -50f)), "SEARCHING FOR OPPONENT", 30, RaceColors.Yellow);
        UIStatsManager stats = rect.Owner.AddComponent<UIStatsManager>();
        search.UIStatsManager = stats;

        // The two cards side by side, the player's on the left.
        RectTransform cards = RaceUi.Box(panel, "Cards", V(0.5f, 0.55f), V((SearchCardWidth * 2f) + SearchCardGap, SearchCardHeight));
        // The row is 200 + 20 + 200 = 420 wide, which leaves 30 on either side of the 480 panel.
        // Children take their places in order of creation, so the player's card has to be made
        // first.
        ScreenRows.Row(cards, SearchCardGap);
        RectTransform mine = Card(cards, "PlayerCard", RaceColors.Player, "YOU", out _, out _, out _);
        stats.Player.Character = player;
        (stats.Player.SpeedText, stats.Player.AimText) = StatLines(mine);
        // Stays empty until there is a bonus to show, so the card does not display a meaningless
        // zero.
        search.AdditionalSpeedText = RaceUi.Text(RaceUi.Box(mine, "Bonus", V(1f, 0.3f), V(70f, 30f), V(-20f, 0f)), string.Empty, 22, RaceColors.Green);

        RectTransform theirs = Card(cards, "EnemyCard", RaceColors.Opponents[0], ".", out Label name, out Image avatar, out Image frame);
        // Hidden because the real avatar would give the opponent away, and the question mark below
        // takes its spot.
        avatar.Owner.SetActive(false);
        // Uses the avatar's anchor and size from Card, 0.68 up and 110 wide, so swapping the two
        // does not shift the picture. Change both places together.
        Image mystery = RaceUi.Fill(RaceUi.Box(theirs, "Searching", V(0.5f, 0.68f), V(110f, 110f)), RaceColors.Ink, RaceUi.Round);
        RaceUi.Text(RaceUi.Full((RectTransform)mystery.Transform, "Mark"), "?", 70, RaceColors.White);
        // Bundles what the reveal needs: the frame, the name, the avatar to show and the question
        // mark to hide.
        search.EnemyCard = new SearchingOpponentManager.Card { Frame = frame, OpponentImage = avatar, MotionPicture = mystery, Name = name };
        stats.Enemy.Character = opponent;
        (stats.Enemy.SpeedText, stats.Enemy.AimText) = StatLines(theirs);

        search.ReadyButton = RaceUi.Button(panel, "ReadyButton", V(0.5f, 0f), V(260f, 84f), V(0f, 70f), RaceColors.Green, "READY", 44, out _);
        return search;
    }

    /// <summary>
    /// Shared by the row and the cards, so the row's width stays in step with what it contains.
    /// </summary>
    private const float SearchCardWidth = 200f;
    private const float SearchCardHeight = 280f;
    private const float SearchCardGap = 20f;

    /// <summary>A racer's card in the cards' row: frame, round avatar and name.</summary>
    private static RectTransform Card(RectTransform row, string name, Color color, string title, out Label label, out Image avatar, out Image frame)
    {
        RectTransform card = RaceUi.Box(row, name, V(0.5f, 0.5f), V(SearchCardWidth, SearchCardHeight));
        frame = RaceUi.Fill(card, new Color(1f, 1f, 1f, 0.12f), RaceUi.Rounded);
        avatar = RaceUi.Fill(RaceUi.Box(card, "Avatar", V(0.5f, 0.68f), V(110f, 110f)), color, RaceUi.Round);
        label = RaceUi.Text(RaceUi.Box(card, "Name", V(0.5f, 0.42f), V(190f, 40f)), title, 28, RaceColors.White);
        return card;
    }

    /// <summary>
    /// Adds the two titles and returns just the value labels, since the titles do not change. On a
    /// 280 high card the lines at 0.24 and 0.1 are about 39 apart, enough for labels 30 high. A "0"
    /// stands there until the stats are written.
    /// </summary>
    private static (Label Speed, Label Aim) StatLines(RectTransform card)
    {
        RaceUi.Text(RaceUi.Box(card, "SpeedTitle", V(0.3f, 0.24f), V(90f, 30f)), "SPEED", 18, RaceColors.White, outline: false);
        RaceUi.Text(RaceUi.Box(card, "AimTitle", V(0.3f, 0.1f), V(90f, 30f)), "AIM", 18, RaceColors.White, outline: false);
        Label speed = RaceUi.Text(RaceUi.Box(card, "Speed", V(0.7f, 0.24f), V(90f, 30f)), "0", 22, RaceColors.Yellow);
        Label aim = RaceUi.Text(RaceUi.Box(card, "Aim", V(0.7f, 0.1f), V(90f, 30f)), "0", 22, RaceColors.Yellow);
        return (speed, aim);
    }
}
