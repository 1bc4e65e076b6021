/*
 * Builds the interface overlays (toast, rating request, mini-game description, tutorial hand) and
 * the screen transitions (a navy fade and two confetti bursts) under a given canvas. The overlay
 * builders go through Overlay, which makes the holder and the component; they then draw under a
 * Main object, hand the component the parts it drives, and attach an animator. Animation tracks
 * address elements by their names below the animated object, so renaming an element means changing
 * its tracks too. The methods keep no state of their own: what they build lives on in the
 * components.
 */
using System.Numerics;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.UI.Transition;
using MiniGameSystem.UI.Effects;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;
using static MiniGameSystem.UI.Templates.ScreenKit;

namespace MiniGameSystem.UI.Templates;

/// <summary>The overlays drawn by the interface (toast, rate us, description, tutorial hand) and the transitions.</summary>
public static partial class ScreenTemplates
{
    /// <summary>An overlay's element under a holder of its own, with its component, which the screens find by its type.</summary>
    private static T Overlay<T>(Transform canvas, string holder, string name, OverlayTypes type, out RectTransform rect)
        where T : OverlayUI, new()
    {
        // Two stretched levels are made, the holder and inside it the element. The component goes
        // on the inner one, which is also handed back so that the caller can draw beneath it.
        rect = Stretch(Stretch(canvas, holder), name);
        T overlay = rect.Owner.AddComponent<T>();
        overlay.OverlayType = type;
        return overlay;
    }

    private static void BuildToast(Transform canvas)
    {
        FeedbackUI toast = Overlay<FeedbackUI>(canvas, "ToastHolder", "Toast", OverlayTypes.FeedBackOverlay, out RectTransform rect);
        // Anchored to the middle of the bottom edge, so the 190 lifts the toast from there
        // whatever the screen's height.
        RectTransform main = Place(rect, "Main", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(400f, 70f));
        main.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        toast.MainObject = main.Owner;
        RectTransform card = Card(main, "Card", Centre, Vector2.Zero, new Vector2(400f, 70f), ScreenPalette.Navy, PillSprite, shadow: 5f);
        card.Owner.GetComponent<Image>()!.RaycastTarget = false;
        // A toast is only read, so its images let taps through to what lies beneath. The call has
        // to follow Card, because it reaches just the images that exist by then.
        main.Owner.GetComponentsInChildren<Image>(true).ForEach(static i => i.RaycastTarget = false);
        toast.FeedbackText = Text(card, "Text", "", 28, Color.White, Centre, Vector2.Zero, new Vector2(380f, 60f));
        // The toast fades in by 0.15 s, stays until 1.8 s and is gone at 2.2 s, while its scale
        // overshoots from 0.8 to 1.04 and settles at 1 by 0.3 s. The empty path means the animated
        // object itself, here Main with its CanvasGroup.
        AnimationClip show = new AnimationClip("Show", 2.2f)
            .Track(TrackProperty.Alpha, "", TrackKey.At(0f, 0f), TrackKey.At(0.15f, 1f), TrackKey.At(1.8f, 1f), TrackKey.At(2.2f, 0f))
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, new Vector3(0.8f)), TrackKey.At(0.2f, new Vector3(1.04f), Ease.OutCubic), TrackKey.At(0.3f, Vector3.One));
        (toast.FeedbackAnimator, _) = ScreenAnimations.Add(main.Owner, ScreenAnimations.Once("Show", show));
    }

    private static void BuildRateUs(Transform canvas)
    {
        AndroidRateUs rate = Overlay<AndroidRateUs>(canvas, "RateUsHolder", "RateUs", OverlayTypes.AndroidRateUsOverlayUI, out RectTransform rect);
        RectTransform main = Stretch(rect, "Main");
        rate.MainObject = main.Owner;
        // The dimmer sits under Main but beside "Card", the object that carries the animator, so
        // the panel pops and shrinks without scaling the dimmer.
        Dimmer(main);
        RectTransform anim = Stretch(main, "Card");
        anim.Owner.AddComponent<CanvasGroup>();
        RectTransform card = Card(anim, "Panel", ScreenPalette.RateCard, ScreenPalette.Cream);
        Banner(card, "Enjoying it?", ScreenPalette.Sun);
        Headline(card, "Stars", "\u2605\u2605\u2605\u2605\u2605", 58, Centre, new Vector2(0f, 95f), new Vector2(380f, 80f), ScreenKit.Darker(ScreenPalette.Sun, 0.6f)).Color = ScreenPalette.Gold;
        Text(card, "Body", "Tell us with a rating: it helps a lot!", 26, ScreenPalette.Ink, Centre, new Vector2(0f, 20f), new Vector2(360f, 70f), bold: false);
        rate.RateButton = Button(card, "Rate", "Rate us", ScreenPalette.Grass, ScreenPalette.RateButton, 34);
        rate.NoThanksButton = Button(card, "NoThanks", "Not now", ScreenPalette.Mist, Centre, new Vector2(0f, -165f), new Vector2(200f, 60f), 26);
        // One showing runs Hidden, Open, Idle, Close, Closed. Closed accepts "Open" again, so the
        // same overlay can be shown repeatedly without being rebuilt. "Close" is taken from Open
        // as well as Idle, so a quick dismissal need not wait for the pop to end. The "Finished"
        // tag is passed to the closing clip and reaches the component through the detector.
        AnimatorController controller = new AnimatorController()
            .AddTrigger("Open").AddTrigger("Close")
            .AddState("Hidden", ScreenAnimations.Pose("Hidden", 0f), isDefault: true)
            .AddState("Open", ScreenAnimations.PopIn("Open", null))
            .AddState("Idle", ScreenAnimations.Pose("Idle", 1f))
            .AddState("Close", ScreenAnimations.ShrinkOut("Close", "Finished"))
            .AddState("Closed", ScreenAnimations.Pose("Closed", 0f))
            .AddTransition(new AnimatorTransition("Hidden", "Open").When("Open"))
            .AddTransition(new AnimatorTransition("Closed", "Open").When("Open"))
            .AddTransition(new AnimatorTransition("Open", "Idle").AtExitTime(1f))
            .AddTransition(new AnimatorTransition("Open", "Close").When("Close"))
            .AddTransition(new AnimatorTransition("Idle", "Close").When("Close"))
            .AddTransition(new AnimatorTransition("Close", "Closed").AtExitTime(1f));
        (rate.Animator, rate.AnimEventTriggerDetector) = ScreenAnimations.Add(anim.Owner, controller);
    }

    private static void BuildDescription(Transform canvas)
    {
        MiniGameDescriptionOverlayUI description = Overlay<MiniGameDescriptionOverlayUI>(canvas, "DescriptionHolder", "Description", OverlayTypes.MiniGameDescriptionOverlayUI, out RectTransform rect);
        RectTransform main = Place(rect, "Main", new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(440f, 90f));
        main.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        description.MainObject = main.Owner;
        RectTransform card = Card(main, "Card", Centre, Vector2.Zero, new Vector2(440f, 90f), ScreenPalette.Card);
        // One pass makes the images ignore taps and lists them for the component. It covers what
        // the card has created so far; a graphic added later must be listed by hand, as the text
        // is below.
        foreach (Image image in main.Owner.GetComponentsInChildren<Image>(true))
        {
            image.RaycastTarget = false;
            description.MaskableGraphics.Add(image);
        }

        description.DescriptionText = Text(card, "Text", "", 26, ScreenPalette.Navy, Centre, Vector2.Zero, new Vector2(410f, 80f));
        description.MaskableGraphics.Add(description.DescriptionText);
        // The description appears by 0.3 s, stays until 3 s and has faded at 3.5 s. The "Closed"
        // tag sits exactly at the clip's end, so the clip's length, its last key and the tag must
        // change together.
        AnimationClip show = new AnimationClip("Show", 3.5f)
            .Track(TrackProperty.Alpha, "", TrackKey.At(0f, 0f), TrackKey.At(0.3f, 1f), TrackKey.At(3f, 1f), TrackKey.At(3.5f, 0f))
            .Event(ScreenAnimations.Tag(3.5f, "Closed"));
        (description.Animator, description.AnimEventTriggerDetector) = ScreenAnimations.Add(main.Owner, ScreenAnimations.Once("Show", show));
    }

    private static void BuildTutorialHand(Transform canvas)
    {
        TutorialHandOverlayUI overlay = Overlay<TutorialHandOverlayUI>(canvas, "TutorialHolder", "TutorialHand", OverlayTypes.TutorialHandOverlayUI, out RectTransform rect);
        RectTransform main = Stretch(rect, "Main");
        overlay.MainObject = main.Owner;
        RectTransform hand = Element(main, "Hand");
        // The zero anchors tie the hand to the bottom left corner of Main, so its position is
        // counted from there. The third value, (0.3, 0.9), is 27 from the left and 81 from the
        // bottom of the 90 unit box, and the ring is placed at that same point.
        hand.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0.3f, 0.9f));
        hand.SizeDelta = new Vector2(90f, 90f);
        overlay.HandTransform = hand;
        RectTransform ring = Place(hand, "Ring", new Vector2(0.3f, 0.9f), Vector2.Zero, new Vector2(70f, 70f));
        Image ringImage = Fill(ring, Color.White with { A = 0.8f }, RoundedBox.Create(34, 6));
        ringImage.Type = ImageType.Simple;
        Label finger = Headline(hand, "Finger", "\u261d", 76, Centre, Vector2.Zero, new Vector2(90f, 90f));
        // The hand is drawn over the thing it points at, so neither of its graphics may take the
        // tap. Both are also listed for the overlay, which then reaches them without searching.
        foreach (Graphic graphic in new Graphic[] { ringImage, finger })
        {
            graphic.RaycastTarget = false;
            overlay.HandGraphics.Add(graphic);
        }

        // In each 0.9 s loop the finger dips to 0.85 and is back by 0.35 s, while the ring grows
        // from 0.3 to 1.3 by 0.6 s and holds that size until the loop restarts.
        AnimationClip tap = new AnimationClip("Click", 0.9f, loop: true)
            .Track(TrackProperty.Scale, "Ring", TrackKey.At(0f, new Vector3(0.3f)), TrackKey.At(0.6f, new Vector3(1.3f), Ease.OutCubic), TrackKey.At(0.9f, new Vector3(1.3f)))
            .Track(TrackProperty.Scale, "Finger", TrackKey.At(0f, Vector3.One), TrackKey.At(0.15f, new Vector3(0.85f)), TrackKey.At(0.35f, Vector3.One));
        // Drag ends with the finger at 0.85 and its state has no exit of its own, so the finger
        // stays pressed until another trigger comes. DragEnd starts from the same 0.85, which
        // avoids a jump on release.
        AnimationClip press = new AnimationClip("Drag", 0.2f).Track(TrackProperty.Scale, "Finger", TrackKey.At(0f, Vector3.One), TrackKey.At(0.2f, new Vector3(0.85f)));
        AnimationClip release = new AnimationClip("DragEnd", 0.2f).Track(TrackProperty.Scale, "Finger", TrackKey.At(0f, new Vector3(0.85f)), TrackKey.At(0.2f, Vector3.One));
        (overlay.HandAnimator, _) = ScreenAnimations.Add(hand.Owner, new AnimatorController()
            .AddTrigger("Free").AddTrigger("Drag").AddTrigger("DragEnd").AddTrigger("Click")
            .AddState("Free", new AnimationClip("Free", 1f, loop: true), isDefault: true)
            .AddState("Click", tap)
            .AddState("Drag", press)
            .AddState("DragEnd", release)
            .AddTransition(AnimatorTransition.FromAny("Free").When("Free"))
            .AddTransition(AnimatorTransition.FromAny("Click").When("Click"))
            .AddTransition(AnimatorTransition.FromAny("Drag").When("Drag").BlendOver(0.1f))
            .AddTransition(AnimatorTransition.FromAny("DragEnd").When("DragEnd").BlendOver(0.1f)));
        // The hand is switched off last, once its parts and animator are in place; Main and the
        // overlay component stay active.
        hand.Owner.SetActive(false);
    }

    private static void BuildTransitions(Transform canvas)
    {
        RectTransform fadeRect = Stretch(canvas, "AlphaTransition");
        AlphaTweenTransitionUI fade = fadeRect.Owner.AddComponent<AlphaTweenTransitionUI>();
        fade.TransitionType = TransitionParticleTypes.AlphaTransition;
        // The fade starts fully transparent, ignores taps and is inactive, so it covers nothing
        // until it is switched on and its alpha raised.
        fade.Image = Fill(fadeRect, ScreenPalette.Navy with { A = 0f });
        fade.Image.RaycastTarget = false;
        fadeRect.Owner.SetActive(false);
        BuildConfetti(canvas, TransitionParticleTypes.PrimarySetParticles, [ScreenPalette.Sun, ScreenPalette.Berry, ScreenPalette.Grass, ScreenPalette.Sky, ScreenPalette.Grape]);
        BuildConfetti(canvas, TransitionParticleTypes.SecondarySetParticles, [ScreenPalette.Gold, Color.White, ScreenPalette.Orange]);
    }

    private static void BuildConfetti(Transform canvas, TransitionParticleTypes type, Color[] colors)
    {
        // Both names come from the enum value: PrimarySetParticles gives
        // "PrimarySetParticlesHolder" with "PrimarySetParticles" inside. Renaming the enum member
        // therefore renames the objects.
        RectTransform holder = Stretch(canvas, type + "Holder");
        RectTransform rect = Stretch(holder, type.ToString());
        MinigameTransitionParticleUI transition = rect.Owner.AddComponent<MinigameTransitionParticleUI>();
        transition.TransitionType = type;
        // A small 10 by 10 rectangle, centred across the screen and 42% of the way up, carries the
        // burst component.
        RectTransform main = Place(rect, "Main", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(10f, 10f));
        transition.MainObject = main.Owner;
        UiParticleBurst burst = main.Owner.AddComponent<UiParticleBurst>();
        burst.Colors.AddRange(colors);
        burst.Sprite = PillSprite;
        transition.ParticleSystem = burst;
    }
}
