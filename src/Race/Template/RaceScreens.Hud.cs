using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using MiniGameSystem.UI.Effects;
using MiniGameSystem.UI.Templates;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The screens shown while racing: the HUD with its counters and play button, the duel bars, the javelin bar, the countdown.</summary>
public static partial class RaceScreens
{
    private static RaceHudScreen Hud(RectTransform root)
    {
        (RectTransform hud, CanvasGroup group) = Screen(root, "MainScreen", 1f, active: true);
        // One row under the game's own top bar: the race's money by its coin, and from the start of the race the
        // balloons popped (a balloon) and darts picked up (a dart), which mean nothing before it.
        Label balloons = Counter(hud, "Balloons", RaceBoxes.BalloonCounter, RaceColors.Pink, out RectTransform balloonIcon);
        Balloon(balloonIcon);
        Label darts = Counter(hud, "Darts", RaceBoxes.DartCounter, RaceColors.Player, out RectTransform dartIcon);
        RaceUi.Text(RaceUi.Full(dartIcon, "Dart"), DartGlyph, 28, RaceColors.White, outline: false);
        balloons.Transform.Parent!.Owner.SetActive(false);
        darts.Transform.Parent!.Owner.SetActive(false);

        Label money = Counter(hud, "Money", RaceBoxes.MoneyCounter, RaceColors.White, out RectTransform coin);
        Image coinImage = coin.Owner.GetComponent<Image>()!;
        coinImage.Sprite = RaceUi.Coin;
        coinImage.Type = ImageType.Simple;
        CounterLift lift = Liftable(money.Transform.Parent!.Owner);
        CoinFlight coins = MoneyFlight(root, coin);

        // The racer stands in the middle, the cards below it, the steering hint and PLAY under the cards.
        Button play = RaceUi.Button(hud, "PlayButton", RaceBoxes.PlayButton, RaceColors.Green, "PLAY", 52);
        RaceUi.Text(RaceUi.Box(play.Transform, "Hint", V(0.5f, 1f), V(480f, 34f), V(0f, 26f)), "DRAG TO STEER", 24, RaceColors.White);
        return new RaceHudScreen(group, balloons, darts, money, play, lift, coins);
    }

    /// <summary>A counter that can be raised over the result screens: its own layer, switched on only while raised.</summary>
    private static CounterLift Liftable(SceneObject counter)
    {
        Canvas layer = counter.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = CounterLift.SortingOrder;
        layer.Enabled = false;
        counter.AddComponent<CanvasGroup>();
        return counter.AddComponent<CounterLift>();
    }

    /// <summary>The coins that fly to the money's coin, drawn over every race screen.</summary>
    private static CoinFlight MoneyFlight(RectTransform root, RectTransform coin)
    {
        RectTransform rect = RaceUi.Full(root, "MoneyFlight");
        ScreenKit.Layer(rect, CounterLift.SortingOrder);
        CoinFlight coins = rect.Owner.AddComponent<CoinFlight>();
        coins.Sprite = RaceUi.Coin;
        coins.CoinSize = V(40f, 40f);
        coins.Capacity = 16;
        coins.Target = coin;
        return coins;
    }

    /// <summary>The dart on the darts counter: an arrow flying up and away.</summary>
    private const string DartGlyph = "\u2197";

    /// <summary>A light pill with a round icon and a number in the HUD's money grey, the HUD's way of counting.</summary>
    private static Label Counter(RectTransform hud, string name, ScreenBox box, Color icon, out RectTransform iconRect)
    {
        RectTransform pill = RaceUi.Box(hud, name, box);
        RaceUi.Fill(pill, new Color(1f, 1f, 1f, 0.9f), RaceUi.Pill);
        iconRect = RaceUi.Box(pill, "Icon", V(0f, 0.5f), V(40f, 40f), V(26f, 0f));
        RaceUi.Fill(iconRect, icon, RaceUi.Round);
        return RaceUi.Text(RaceUi.Rect(pill, "Count", V(0f, 0f), V(1f, 1f), V(48f, 0f), V(-14f, 0f)), "0", 30, UIManager.MoneyColor, TextAnchor.MiddleRight, outline: false);
    }

    /// <summary>The round icon becomes a balloon: a little taller than wide, with its knot below.</summary>
    private static void Balloon(RectTransform icon)
    {
        icon.SizeDelta = V(34f, 40f);
        RaceUi.Text(RaceUi.Box(icon, "Knot", V(0.5f, 0f), V(20f, 14f), V(0f, -3f)), "\u25B2", 12, RaceColors.Pink, outline: false);
    }

    /// <summary>
    /// The duel's two bars low on the screen, the player's above the opponent's, over the empty road before the racer:
    /// the top holds the counters and the badge bar, the middle the targets. Hidden until the dart stage.
    /// </summary>
    private static DartStageUIManager DuelBars(RectTransform root)
    {
        (RectTransform rect, CanvasGroup group) = Screen(root, "DuelBars", 0f, active: true);
        group.BlocksRaycasts = false;
        DartStageUIManager bars = rect.Owner.AddComponent<DartStageUIManager>();
        bars.CanvasGroup = group;
        bars.PlayerBar = Bar(rect, "Player", 210f, RaceColors.Player, out _);
        bars.EnemyBar = Bar(rect, "Enemy", 156f, RaceColors.Pink, out Image avatar);
        bars.EnemyAvatar = avatar;
        return bars;
    }

    private static Image Bar(RectTransform parent, string name, float y, Color color, out Image avatar)
    {
        // Right of centre, so each racer's picture stands clear of the HUD's switches in the bottom left corner.
        RectTransform frame = RaceUi.Box(parent, name + "Bar", V(0.5f, 0f), V(360f, 40f), V(60f, y));
        RaceUi.Fill(frame, RaceColors.Panel, RaceUi.Pill);
        RectTransform fillRect = RaceUi.Rect(frame, "Fill", Vector2.Zero, Vector2.One, V(6f, 6f), V(-6f, -6f));
        Image fill = RaceUi.Fill(fillRect, color);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        avatar = RaceUi.Fill(RaceUi.Box(frame, "Avatar", V(0f, 0.5f), V(52f, 52f), V(-40f, 0f)), color, RaceUi.Round);
        return fill;
    }

    /// <summary>The javelin's power bar at the right edge, filling upwards, with MAX at its top.</summary>
    private static JavelinPowerBar JavelinBar(RectTransform root)
    {
        (RectTransform rect, CanvasGroup group) = Screen(root, "JavelinPowerBar", 1f, active: false);
        group.BlocksRaycasts = false;
        // Between the stage hint and the badge bar, far enough in that MAX stays on screen at the top of its pulse.
        RectTransform frame = RaceUi.Box(rect, "Frame", V(1f, 0.48f), V(56f, 280f), V(-60f, 0f));
        RaceUi.Fill(frame, RaceColors.Panel, RaceUi.Pill);
        Image fill = RaceUi.Fill(RaceUi.Rect(frame, "Fill", Vector2.Zero, Vector2.One, V(8f, 8f), V(-8f, -8f)), RaceColors.Orange);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        RectTransform max = RaceUi.Box(frame, "Max", V(0.5f, 1f), V(90f, 40f), V(0f, 30f));
        RaceUi.Text(max, "MAX", 26, RaceColors.Yellow);
        JavelinPowerBar bar = rect.Owner.AddComponent<JavelinPowerBar>();
        bar.FillImage = fill;
        bar.MaxText = max;
        bar.CanvasGroup = group;
        return bar;
    }

    private static CountdownScreenManager Countdown(RectTransform root)
    {
        RectTransform rect = RaceUi.Box(root, "Countdown", V(0.5f, 0.62f), V(400f, 220f));
        CountdownScreenManager countdown = rect.Owner.AddComponent<CountdownScreenManager>();
        countdown.CountdownText = RaceUi.Text(RaceUi.Full(rect, "Text"), string.Empty, 150, RaceColors.Yellow);
        countdown.CountdownText.OutlineWidth = 6f;
        return countdown;
    }
}
