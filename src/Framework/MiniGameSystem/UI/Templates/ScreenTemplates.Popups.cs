/*
 * Builds the popups in two layers: shells that sit on a canvas with a dimmer and the name of a
 * variant, and the variant cards themselves, returned as separate holders. The no-connection popup
 * is the exception, with its card built straight into the shell. A variant starts with
 * VariantFrame, gets its component and animator through Wire or Animated, and is then filled with
 * texts and buttons. These helpers climb a fixed number of parents from the content rectangle, so
 * the hierarchy made by VariantFrame must stay as it is.
 */
using System.Numerics;
using MiniGameSystem.UI.Popups;
using MiniGameSystem.Utilities;
using MiniGameSystemData.NoInternetPopUpPackage;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;
using static MiniGameSystem.UI.Templates.ScreenKit;

namespace MiniGameSystem.UI.Templates;

/// <summary>The popups: level complete (with its variants), second chance and no connection.</summary>
public static partial class ScreenTemplates
{
    private static void BuildLevelEndPopup(Transform canvas, string variant)
    {
        RectTransform rect = Stretch(canvas, "LevelCompletePopup");
        LevelEndPopupUI popup = rect.Owner.AddComponent<LevelEndPopupUI>();
        popup.PopupType = PopupTypes.LevelCompletePopup;
        // The shell draws no card; it just records which variant belongs to it.
        popup.Prefab = variant;
        popup.BackGroundInputBlocker = Dimmer(rect);
    }

    private static void BuildSecondChancePopup(Transform canvas, PopupTypes type, string variant)
    {
        // The object is named after the popup type, so shells built for different types can be
        // told apart under one canvas.
        RectTransform rect = Stretch(canvas, type.ToString());
        RewardedOptionPopupUI popup = rect.Owner.AddComponent<RewardedOptionPopupUI>();
        popup.PopupType = type;
        popup.VariantTemplate = variant;
        popup.BackGroundInputBlocker = Dimmer(rect);
    }

    private static void BuildNoConnectionPopup(Transform canvas)
    {
        RectTransform rect = Stretch(canvas, "NoConnectionPopup");
        NoConnectionPopupUI popup = rect.Owner.AddComponent<NoConnectionPopupUI>();
        popup.PopupType = PopupTypes.NoConnectionPopUp;
        popup.BackGroundInputBlocker = Dimmer(rect);
        RectTransform card = Card(rect, "Card", Centre, Vector2.Zero, new Vector2(420f, 300f), ScreenPalette.Cream);
        // PopupParent is the card alone, without the dimmer, which is a sibling handed over
        // separately.
        popup.PopupParent = card.Owner;
        Headline(card, "Title", "No connection", 40, Centre, new Vector2(0f, 80f), new Vector2(380f, 56f), ScreenPalette.Orange);
        Text(card, "Body", "Check your internet and the game goes on by itself.", 26, ScreenPalette.Ink, Centre, new Vector2(0f, -30f), new Vector2(360f, 120f), bold: false);
        // Switched off at the root, dimmer included, so that it neither shows nor blocks input
        // until the popup is activated.
        rect.Owner.SetActive(false);
    }

    /// <summary>A variant's holder and card: the holder is what the popup destroys, the card what the animator moves.</summary>
    private static (SceneObject Holder, RectTransform Card) VariantFrame(World world, Transform? parent, string name, ScreenBox box)
    {
        // The result is holder, "Variant", "Main", and under Main both "Card" (the background) and
        // "Content" in the same box. Content is returned as the card, so its parent is Main, which
        // is animated, and its grandparent is Variant, which gets the component. The parent may be
        // null, so the world is passed along as well.
        RectTransform holder = Element(parent, name, world);
        holder.Stretch();
        RectTransform variant = Stretch(holder, "Variant");
        RectTransform anim = Stretch(variant, "Main");
        anim.Owner.AddComponent<CanvasGroup>();
        Card(anim, "Card", box, ScreenPalette.Cream);
        RectTransform card = Place(anim, "Content", box);
        return (holder.Owner, card);
    }

    /// <summary>The banner across the top of a card.</summary>
    private static Label Banner(Transform card, string text, Color color)
    {
        // Positions count from the card's centre, so half the height is its top edge: on a card
        // 400 high the banner is centred at 200 and its 78 units straddle the edge, 39 each way.
        // This needs a card with a fixed size, because SizeDelta is not the height of a stretched
        // one.
        float top = ((RectTransform)card).SizeDelta.Y / 2f;
        RectTransform banner = Card(card, "Banner", Centre, new Vector2(0f, top), new Vector2(330f, 78f), color, PillSprite, shadow: 6f);
        return Headline(banner, "BannerText", text, 38, Centre, new Vector2(0f, 2f), new Vector2(310f, 64f), ScreenKit.Darker(color, 0.55f));
    }

    /// <summary>The variant's component on its object, bound to the card animated by <paramref name="controller"/>.</summary>
    private static T Wire<T>(RectTransform card, AnimatorController controller)
        where T : LevelEndPopupVariantUI, new()
    {
        // Two parents up from Content is Variant. A card that did not come from VariantFrame would
        // put the component on the wrong object or fail on a missing parent.
        T ui = card.Parent!.Parent!.Owner.AddComponent<T>();
        ui.Bind(Animated(card, controller));
        return ui;
    }

    /// <summary>The card's moving part (what <see cref="VariantFrame"/> put under the variant) with its animation.</summary>
    private static PopupVariantCard Animated(RectTransform card, AnimatorController controller)
    {
        // The animator goes on Main, so track paths start below it: a child of the content is
        // addressed as "Content/" and its name. Background and content move together, as both are
        // under Main.
        SceneObject main = card.Parent!.Owner;
        (Animator animator, AnimEventTriggerDetector relay) = ScreenAnimations.Add(main, controller);
        return new PopupVariantCard(main, animator, relay);
    }

    private static SceneObject BuildLevelEndX3(World world, Transform? parent)
    {
        (SceneObject holder, RectTransform card) = VariantFrame(world, parent, "LevelEndX3", ScreenPalette.X3Card);
        // The idle animation names "Content/Claim", the button made further down, so the path and
        // that button's name must agree.
        x3CollectPopupUIVariant ui = Wire<x3CollectPopupUIVariant>(card, ScreenAnimations.Card(ScreenAnimations.Breathe("Idle", "Content/Claim")));
        ui.LevelText = Banner(card, "Level", ScreenPalette.Orange);
        Text(card, "Title", "Level complete!", 36, ScreenPalette.Navy, Centre, new Vector2(0f, 140f), new Vector2(400f, 50f));
        RectTransform coin = Place(card, "Coin", Centre, new Vector2(-95f, 50f), new Vector2(86f, 86f));
        Fill(coin, Color.White, CoinSprite).Type = ImageType.Simple;
        ui.ScoreText = Headline(card, "Score", "+0", 64, Centre, new Vector2(60f, 50f), new Vector2(200f, 90f), ScreenKit.Darker(ScreenPalette.Sun, 0.55f));
        ui.ScoreText.Color = ScreenPalette.Gold;
        // Left alignment keeps the number beside the coin however many digits it has: the text box
        // starts at 60 - 100 = -40, and the coin ends at -95 + 43 = -52, a gap of 12.
        ui.ScoreText.Alignment = TextAnchor.MiddleLeft;
        ui.X3Button = Button(card, "Claim", "\u25b6  Claim x3", ScreenPalette.Grape, ScreenPalette.X3Claim, 34);
        ui.NoThanksButton = Button(card, "NoThanks", "No thanks", ScreenPalette.Muted, Centre, new Vector2(0f, -180f), new Vector2(220f, 64f), 26);
        return holder;
    }

    private static SceneObject BuildLevelEndPlain(World world, Transform? parent)
    {
        (SceneObject holder, RectTransform card) = VariantFrame(world, parent, "LevelEndPlain", ScreenPalette.PlainCard);
        // The card has no buttons, so the end tag that HoldingCard places after the 1.2 s hold is
        // what marks it as finished.
        LevelCompletePopupUIVariant ui = Wire<LevelCompletePopupUIVariant>(card, HoldingCard(1.2f));
        ui.LevelText = Banner(card, "Level", ScreenPalette.Orange);
        Text(card, "Title", "Well played!", 40, ScreenPalette.Navy, Centre, new Vector2(0f, 0f), new Vector2(380f, 60f));
        return holder;
    }

    private static SceneObject BuildLevelEndBase(World world, Transform? parent)
    {
        (SceneObject holder, RectTransform card) = VariantFrame(world, parent, "LevelEndBase", ScreenPalette.BaseCard);
        Wire<LevelEndPopupVariantUI>(card, HoldingCard(1.2f));
        // The banner's label is dropped here, unlike in the other level-end cards, so its text
        // stays as written.
        Banner(card, "Next level", ScreenPalette.Sky);
        Text(card, "Title", "Get ready!", 40, ScreenPalette.Navy, Centre, new Vector2(0f, -10f), new Vector2(380f, 60f));
        return holder;
    }

    /// <summary>A card whose open animation holds it on screen a while before its end tag.</summary>
    private static AnimatorController HoldingCard(float hold)
    {
        // PopIn gets no end tag of its own; "Shown" marks the end of the pop instead.
        // "OnEnableFinished" is put at the end of the Held clip, so with a hold of 1.2 it comes
        // 1.2 s after the pop is over.
        AnimationClip open = ScreenAnimations.PopIn("Open", null)
            .Event(ScreenAnimations.Tag(ScreenAnimations.PopSeconds, "Shown"));
        var held = new AnimationClip("Held", hold).Track(TrackProperty.Alpha, "", TrackKey.At(0f, 1f)).Event(ScreenAnimations.Tag(hold, "OnEnableFinished"));
        // The three opening triggers lead to the same Open state, so here "WithDelay" and
        // "WithoutDelay" make no difference. "Close" works from any state; during Open or Held it
        // cuts the card short before "OnEnableFinished" is reached. Nothing leads from Closed back
        // to Open, so a built card opens once.
        return new AnimatorController()
            .AddTrigger("Open").AddTrigger("WithDelay").AddTrigger("WithoutDelay").AddTrigger("Close")
            .AddState("Hidden", ScreenAnimations.Pose("Hidden", 0f), isDefault: true)
            .AddState("Open", open)
            .AddState("Held", held)
            .AddState("Idle", ScreenAnimations.Pose("Idle", 1f))
            .AddState("Close", ScreenAnimations.ShrinkOut("Close", "OnDisableFinished"))
            .AddState("Closed", ScreenAnimations.Pose("Closed", 0f))
            .AddTransition(new AnimatorTransition("Hidden", "Open").When("Open"))
            .AddTransition(new AnimatorTransition("Hidden", "Open").When("WithoutDelay"))
            .AddTransition(new AnimatorTransition("Hidden", "Open").When("WithDelay"))
            .AddTransition(new AnimatorTransition("Open", "Held").AtExitTime(1f))
            .AddTransition(new AnimatorTransition("Held", "Idle").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Close").When("Close"))
            .AddTransition(new AnimatorTransition("Close", "Closed").AtExitTime(1f));
    }

    private static SceneObject BuildSecondChance(World world, Transform? parent, bool skip)
    {
        // One value sets the clip's length, the last key of the bar and the time of the end tag,
        // so the bar is empty exactly when the countdown is reported.
        const float countdown = 6f;
        (SceneObject holder, RectTransform card) = VariantFrame(world, parent, skip ? "SecondChanceSkip" : "SecondChanceRetry", ScreenPalette.SecondChanceCard);
        SceneObject variant = card.Parent!.Parent!.Owner;
        // The flag picks the component here and the texts below, while layout and countdown are
        // shared. The component is added directly and not through Wire, since its type is chosen
        // at run time; Bind follows at the end.
        RewardedOptionPopupVariantUI ui = skip ? variant.AddComponent<RewardedOptionSkipUI>() : variant.AddComponent<RewardedOptionRetryUI>();
        Banner(card, skip ? "Too hard?" : "So close!", ScreenPalette.Berry);
        Text(card, "Title", skip ? "Watch a video and skip this level." : "Watch a video and try again.", 30, ScreenPalette.Navy, Centre, new Vector2(0f, 110f), new Vector2(380f, 90f));
        RectTransform barBack = Card(card, "TimerBack", Centre, new Vector2(0f, 30f), new Vector2(300f, 24f), ScreenPalette.Mist, PillSprite, shadow: 0f);
        RectTransform bar = Place(barBack, "Timer", Centre, Vector2.Zero, new Vector2(300f, 24f));
        Image fill = Fill(bar, ScreenPalette.Orange);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        ui.RetryButton = Button(card, "Watch", skip ? "\u25b6  Skip level" : "\u25b6  Try again", ScreenPalette.Grape, Centre, new Vector2(0f, -70f), new Vector2(320f, 88f), 32);
        ui.NoThanksButton = Button(card, "NoThanks", "No thanks", ScreenPalette.Muted, Centre, new Vector2(0f, -175f), new Vector2(220f, 64f), 26);
        // The countdown is the card's idle clip. Its path follows the nesting below Main: Content,
        // then TimerBack, then Timer, so renaming one of these would leave the bar without its
        // animation.
        AnimationClip idle = new AnimationClip("Idle", countdown)
            .Track(TrackProperty.Fill, "Content/TimerBack/Timer", TrackKey.At(0f, 1f), TrackKey.At(countdown, 0f))
            .Event(ScreenAnimations.Tag(countdown, "CountdownEnded"));
        ui.Bind(Animated(card, ScreenAnimations.Card(idle)));
        return holder;
    }
}
