/*
 * Builds the maze's whole user interface in code and returns its canvas, input handler, UIManager
 * and StarManager together. Build adds the parts from back to front, so the order of its calls
 * decides what covers what. The helpers make the controls and hand the references to the UIManager
 * and the LeaderboardManager, which work with them later. The stars, background, restart button
 * and finished panel start inactive and have to be shown by those who hold them.
 */
using System.Numerics;
using Minigames.Drommel_Minigame.DrommelScripts;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Drommel_Minigame.Content;

/// <summary>
/// The maze's canvas, in drawing order: the touch area that steers the blower, the stars, the retry and skip
/// buttons, then the dimmed background with the restart button or the level-completed panel and its leaderboard.
/// </summary>
internal static class MazeScreens
{
    public const int SortingOrder = ScreenLayers.MiniGamePlay;
    public const int CardCount = 11;
    /// <summary>
    /// One row less than there are cards, so at rest the last card waits just below the visible
    /// list.
    /// </summary>
    public const int VisibleRows = CardCount - 1;

    /// <summary>The gap above each card within its row.</summary>
    private const float Inset = 4f;

    private static readonly Color _gold = Color.FromHex("#FFC933");
    private static readonly Color _purple = Color.FromHex("#7B5CFA");

    public static MazeScreenSet Build(SceneObject parent, LeaderboardSettings board)
    {
        Canvas canvas = ScreenKit.Canvas(parent, "MazeCanvas", SortingOrder);
        var root = (RectTransform)canvas.Transform;
        RectTransform touch = ScreenKit.Stretch(root, "TouchArea");
        // A clear fill shows nothing, yet the area still spans the whole canvas beneath the
        // controls added after it.
        ScreenKit.Fill(touch, Color.Clear);
        GenericInputHandler input = touch.Owner.AddComponent<GenericInputHandler>();

        UIManager screen = canvas.Owner.AddComponent<UIManager>();
        StarManager stars = Stars(root);
        screen.RetryButton = Slider<RetryButton>(root, "Retry", MazeLook.RetryButton, MazeLook.LockColor, "RETRY", rightSide: false);
        screen.SkipButton = Slider<SkipButton>(root, "Skip", MazeLook.SkipButton, MazeLook.ClaimerColor, "SKIP", rightSide: true);
        // Slider has already set Button, which is why the null-forgiving mark holds. Only the
        // retry button gets its action here; the skip button gets none in this class.
        screen.RetryButton.Button!.OnClick.AddListener(Restart);

        RectTransform background = ScreenKit.Stretch(root, "Background");
        ScreenKit.Fill(background, new Color(0.08f, 0.06f, 0.2f, 0.6f));
        ScreenKit.Layer(background, ScreenLayers.MiniGameResults);
        background.Owner.SetActive(false);
        screen.Background = background.Owner;
        screen.RestartButton = RestartButton(root);
        screen.FinishedGamePanel = FinishedPanel(root, screen, board);
        return new MazeScreenSet(canvas, input, screen, stars);
    }

    /// <summary>
    /// Looks the manager up at the moment of the click, so the screen may be built before the
    /// manager exists; with no instance the click does nothing. The retry and the try-again button
    /// share it.
    /// </summary>
    private static void Restart() => DrommelMinigameManager.Instance?.RestartMiniGame();

    private static StarManager Stars(RectTransform root)
    {
        // Between the retry and skip buttons, below the framework's bar across the top.
        RectTransform row = MazeUi.Box(root, "Stars", new Vector2(0.5f, 0f), new Vector2(170f, 64f), new Vector2(0f, 102f));
        StarManager stars = row.Owner.AddComponent<StarManager>();
        stars.StarParent = row.Owner;
        stars.Stars = new StarManager.Star[3];
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? 6f : 0f;
            float size = i == 1 ? 60f : 50f;
            // Places the stars at x = -56, 0 and 56, with the middle one larger and 6 higher.
            RectTransform slot = MazeUi.Box(row, "Star", new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2((i - 1) * 56f, lift));
            Image back = ScreenKit.Fill(slot, new Color(0.15f, 0.12f, 0.35f, 0.45f));
            back.Sprite = MazePictures.Star;
            // A golden star over the dim one of the same shape. Its fill amount starts at 0, so
            // only the dim star shows at first, and the StarManager is given just this golden
            // image to fill.
            Image fill = ScreenKit.Fill(ScreenKit.Stretch(slot, "Fill"), _gold);
            fill.Sprite = MazePictures.Star;
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Vertical;
            fill.FillAmount = 0f;
            stars.Stars[i] = new StarManager.Star { StarImage = fill };
        }

        // The row is both scaled to zero and inactive, so showing it takes two steps: activate it
        // and scale it up. The finished panel starts the same way.
        row.LocalScale = Vector3.Zero;
        row.Owner.SetActive(false);
        return stars;
    }

    private static T Slider<T>(RectTransform root, string name, ScreenBox box, Color color, string text, bool rightSide)
        where T : UIButtonBase, new()
    {
        // Sized to fit the buttons beside the stars, clear of the HUD's switches in the corner.
        Button button = MazeUi.Button(root, name, box, color, text, 26);
        // The component is created first and then attached, so RightSide is already set when it
        // joins the object.
        T slider = button.Owner.AddComponent(new T { RightSide = rightSide });
        slider.Button = button;
        return slider;
    }

    private static Button RestartButton(RectTransform root)
    {
        Button button = MazeUi.Button(root, "Restart", new Vector2(0.5f, 0.5f), new Vector2(300f, 96f), new Vector2(0f, -40f), MazeLook.SubtractorColor, "TRY AGAIN", 38);
        // The title is a child of the button, so hiding or showing the button takes the message
        // with it.
        RectTransform title = MazeUi.Box(button.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(480f, 120f), new Vector2(0f, 110f));
        MazeUi.Text(title, "NOT ENOUGH\nBALLS", 46, Color.White);
        button.OnClick.AddListener(Restart);
        ScreenKit.Layer((RectTransform)button.Transform, ScreenLayers.MiniGameResults);
        button.Owner.SetActive(false);
        return button;
    }

    private static SceneObject FinishedPanel(RectTransform root, UIManager screen, LeaderboardSettings board)
    {
        RectTransform panel = MazeUi.Box(root, "FinishedGamePanel", new Vector2(0.5f, 0.5f), new Vector2(480f, 840f));
        ScreenKit.Fill(panel, Color.White, MazeUi.Rounded);
        ScreenKit.Layer(panel, ScreenLayers.MiniGameResults);
        RectTransform title = MazeUi.Box(panel, "LevelCompleted", new Vector2(0.5f, 1f), new Vector2(440f, 130f), new Vector2(0f, -75f));
        screen.LevelCompleted = MazeUi.Text(title, UIManager.LevelCompletedText, 44, _purple, outline: false);

        float listHeight = VisibleRows * LeaderboardManager.RowHeight;
        RectTransform viewport = MazeUi.Box(panel, "Viewport", new Vector2(0.5f, 1f), new Vector2(440f, listHeight), new Vector2(0f, -150f), new Vector2(0.5f, 1f));
        ScreenKit.Fill(viewport, Color.FromHex("#EEE9FF"), MazeUi.Rounded);
        // Cuts off what leaves the viewport, such as the eleventh card and the player's own card
        // while it is still below the list.
        viewport.Owner.AddComponent<RectMask>();
        // The ordinary cards hang in this container and move with it. The player's card hangs in a
        // slot of the viewport instead, so scrolling the container leaves it in place.
        RectTransform container = MazeUi.Box(viewport, "Container", new Vector2(0.5f, 1f), new Vector2(440f, listHeight), Vector2.Zero, new Vector2(0.5f, 1f));

        LeaderboardManager leaderboard = panel.Owner.AddComponent<LeaderboardManager>();
        leaderboard.Container = container;
        leaderboard.Flags = MazePictures.Flags;
        // The spread makes a new collection, so changes to the leaderboard's names do not reach
        // the settings.
        leaderboard.Nicknames = [.. board.Nicknames];
        leaderboard.StartingPlacement = board.StartingPlacement;
        leaderboard.PassPlayers = board.PassPlayers;
        leaderboard.Speed = board.Speed;
        leaderboard.PlayerCards = new PlayerCard[CardCount];
        for (int i = 0; i < CardCount; i++)
        {
            // Card 0 is at the top and each next one a row lower; Card itself takes off the inset.
            leaderboard.PlayerCards[i] = Card(container, $"Card{i}", -i * LeaderboardManager.RowHeight, Color.White);
        }

        // The slot stands where the card of row YouRow has its top, inset included. The player's
        // card starts YouBelowTop - YouRow rows further down; its extra + Inset cancels the one
        // Card subtracts, so y 0 in the slot is exactly that row.
        RectTransform slot = MazeUi.Box(viewport, "YouSlot", new Vector2(0.5f, 1f), new Vector2(440f, LeaderboardManager.RowHeight), new Vector2(0f, (-LeaderboardManager.YouRow * LeaderboardManager.RowHeight) - Inset), new Vector2(0.5f, 1f));

        // Its own row's inset comes from the slot, so it lines up with the cards at the anchored y 0 it ends on.
        PlayerCard you = Card(slot, "You", (-(LeaderboardManager.YouBelowTop - LeaderboardManager.YouRow) * LeaderboardManager.RowHeight) + Inset, _gold);
        you.Name = "YOU";
        you.SetFlag(MazePictures.Star);
        // The star sprite is white, so this tint gives it its colour.
        you.Flag!.Color = _purple;
        leaderboard.YouCard = you;
        screen.LeaderboardManager = leaderboard;

        panel.LocalScale = Vector3.Zero;
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    private static PlayerCard Card(RectTransform parent, string name, float y, Color color)
    {
        // The top is lowered by 4 and the height is 8 less than the row, which leaves 4 free above
        // and below, so 8 between neighbours. The cards hang from their top edge, so y counts down
        // from the parent's top.
        RectTransform rect = MazeUi.Box(parent, name, new Vector2(0.5f, 1f), new Vector2(424f, LeaderboardManager.RowHeight - (2f * Inset)), new Vector2(0f, y - Inset), new Vector2(0.5f, 1f));
        ScreenKit.Fill(rect, color, MazeUi.Rounded);
        PlayerCard card = rect.Owner.AddComponent<PlayerCard>();
        RectTransform text = MazeUi.Box(rect, "Text", new Vector2(0f, 0.5f), new Vector2(380f, 44f), new Vector2(16f, 0f), new Vector2(0f, 0.5f));
        card.CardText = MazeUi.Text(text, string.Empty, 24, MazeLook.Ink, Ovra.UI.TextAnchor.MiddleLeft, outline: false);
        // 36 by 24 keeps the 3 to 2 shape of the 24 by 16 flag textures.
        RectTransform flag = MazeUi.Box(rect, "Flag", new Vector2(0f, 0.5f), new Vector2(36f, 24f), new Vector2(150f, 0f));
        card.Flag = ScreenKit.Fill(flag, Color.White);
        // Anchored and pivoted at the right, so the score stays 16 from the card's right edge
        // however long it is.
        RectTransform score = MazeUi.Box(rect, "Score", new Vector2(1f, 0.5f), new Vector2(90f, 44f), new Vector2(-16f, 0f), new Vector2(1f, 0.5f));
        card.ScoreText = MazeUi.Text(score, string.Empty, 24, _purple, Ovra.UI.TextAnchor.MiddleRight, outline: false);
        return card;
    }
}
