/*
 * Builds the in-game HUD as a tree of interface objects and hands the parts to the components that
 * drive them. BuildHud is the entry: it creates the panel, calls BuildCounter for the two money
 * pills, BuildPraise for the pop-up words, Toggle for the round switches and BuildSettings for two
 * versions of the settings card. The order of creation matters, because later siblings are drawn
 * over earlier ones. Clips reach their targets by object name, so the names given here and the
 * track paths in the animator controllers have to agree.
 */
using System.Numerics;
using MiniGameSystem.UI.Effects;
using MiniGameSystem.UI.Panels;
using MiniGameSystem.UI.Popups;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;
using Ovra.UI.Controls;
using static MiniGameSystem.UI.Templates.ScreenKit;

namespace MiniGameSystem.UI.Templates;

/// <summary>
/// The in-game HUD: money pills top left, the level pill in the middle, settings and restart top right, the
/// vibration and sound toggles where the palette puts them (the bottom left corner above the banner ad, one over the
/// other), out of the way of the games' own rows under the top bar.
/// </summary>
public static partial class ScreenTemplates
{
    /// <summary>
    /// Anchors run from 0 to 1 with Y upwards, so 1 is the top edge. Offsets from these corners
    /// therefore use a negative Y to go down and, from the right corner, a negative X to go left.
    /// </summary>
    private static readonly Vector2 _topLeft = new(0f, 1f);
    private static readonly Vector2 _topRight = new(1f, 1f);

    /// <summary>The HUD; of its money pills only the <paramref name="counters"/> are switched on, the others stay out of play.</summary>
    private static void BuildHud(Transform canvas, IReadOnlyCollection<FeedbackHandlerType> counters)
    {
        RectTransform holder = Stretch(canvas, "HudHolder");
        RectTransform panelRect = Stretch(holder, "GamePanel");
        GamePanelUI panel = panelRect.Owner.AddComponent<GamePanelUI>();
        panel.PanelType = PanelTypes.GamePanel;
        RectTransform main = Stretch(panelRect, "Main");
        panel.MainObject = main.Owner;

        // The pills' offsets are 62 apart and each pill is 52 high, which leaves a gap of 10
        // between them. The coin icon is kept because the flying coins take it as their target at
        // the end of this method.
        GamePanelFeedbackHandler coins = BuildCounter(main, "Coins", FeedbackHandlerType.Primary, new Vector2(88f, -50f), CoinSprite, ScreenPalette.Gold, new Vector2(40f, -42f), out RectTransform coinIcon);
        coins.CoinsFrom = Place(main, "CoinsFrom", Centre, new Vector2(0f, 80f), new Vector2(46f, 46f));
        GamePanelFeedbackHandler gems = BuildCounter(main, "Gems", FeedbackHandlerType.Secondary, new Vector2(88f, -112f), DiscSprite, ScreenPalette.Berry, new Vector2(124f, 0f), out _);
        foreach (GamePanelFeedbackHandler counter in (ReadOnlySpan<GamePanelFeedbackHandler>)[coins, gems])
        {
            // The handler sits one level below its holder, so switching off the parent takes the
            // whole counter out of play. Both counters are built either way, and an empty
            // collection leaves both off.
            counter.Owner.Transform.Parent!.Owner.SetActive(counters.Contains(counter.FeedbackHandlerType));
        }
        // Only the primary counter's handler gets the praise words. They are placed under the main
        // object and not under the coin holder, so they stay active even when the coin pill is
        // switched off.
        BuildPraise(main, coins);

        // The level pill, the two corner buttons and the switches share this parent, so the panel
        // can hide them in one go while the money pills, the praise and the settings cards, which
        // hang from the main object, remain.
        RectTransform hideable = Stretch(main, "Hideable");
        panel.HideableObjects = hideable.Owner;
        RectTransform level = Card(hideable, "LevelPill", ScreenPalette.LevelPill, ScreenPalette.Sky, PillSprite, shadow: 5f);
        panel.LevelText = Headline(level, "LevelText", "Level", 28, Centre, new Vector2(0f, 1f), new Vector2(150f, 50f));
        // A long run's number would wrap onto a cut second line: the text shrinks to fit instead.
        (panel.LevelText.BestFit, panel.LevelText.MinSize, panel.LevelText.MaxSize) = (true, 14, 28);
        panel.SettingsButton = RoundButton(hideable, "Settings", "\u2699", ScreenPalette.Sun, _topRight, new Vector2(-48f, -50f), 64f);
        // Restart stands 74 to the left of the settings button; at a width of 64 each, that leaves
        // 10 between them.
        panel.RefreshLevelButton = RoundButton(hideable, "Restart", "\u21bb", ScreenPalette.Grass, _topRight, new Vector2(-122f, -50f), 64f);
        (panel.VibrateButton, panel.VibrateOn, panel.VibrateOff) = Toggle(hideable, "Vibrate", "\u223f", ScreenPalette.VibrateSwitch);
        (panel.SoundButton, panel.SoundOn, panel.SoundOff) = Toggle(hideable, "Sound", "\u266a", ScreenPalette.SoundSwitch);

        // Two settings layouts are built up front, one with a sound row and one without, and the
        // panel receives both roots so that it can choose between them.
        RectTransform full = Stretch(main, "FullCanvas");
        RectTransform noSound = Stretch(main, "NoSoundCanvas");
        panel.FullCanvas = full.Owner;
        panel.NoSoundCanvas = noSound.Owner;
        BuildSettings(full, withSound: true);
        BuildSettings(noSound, withSound: false);

        // Last, so the coins fly over every control on their way.
        coins.Coins = Stretch(main, "FlyingCoins").Owner.AddComponent<CoinFlight>();
        coins.Coins.Sprite = CoinSprite;
        // The flight ends at the coin icon, the same object whose pulse CoinPulseController times
        // to the landing.
        coins.Coins.Target = coinIcon;
    }

    /// <summary>A small round switch: its symbol alone when on, struck through when off.</summary>
    private static (Button, SceneObject, SceneObject) Toggle(Transform hideable, string name, string symbol, ScreenBox box)
    {
        // The button is round, so only the box's width counts as its diameter; the full size is
        // used just for the strike label below.
        Button button = RoundButton(hideable, name, symbol, ScreenPalette.Sky, box.Anchor, box.Offset, box.Size.X);
        // Relies on RoundButton making a child named "Face"; the forgiving operator hides a
        // missing one from the compiler, and the next line would then fail.
        RectTransform face = (RectTransform)button.Transform.Find("Face")!;
        // This object is empty, since the button draws its symbol in either state. It gives the
        // panel something to switch on opposite the strike, which lies over the symbol when off.
        SceneObject on = Stretch(face, "On").Owner;
        Label strike = Headline(face, "Off", "/", 40, Centre, new Vector2(0f, 2f), box.Size, ScreenKit.Darker(ScreenPalette.Berry, 0.6f));
        strike.Color = ScreenPalette.Berry;
        return (button, on, strike.Owner);
    }

    /// <summary>
    /// The picture is opened at the first use and then shared by the counter's icon and the flying
    /// coins. If opening fails, Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> _coin = new(() => Sprite.Whole(FileTexture.Open("pictures/coin.png")));

    private static Sprite CoinSprite => _coin.Value;

    /// <summary>A money pill; its gained and lost amounts float up at <paramref name="labelAt"/> from it, in the free space beside the pills.</summary>
    private static GamePanelFeedbackHandler BuildCounter(Transform main, string name, FeedbackHandlerType kind, Vector2 position, Sprite icon, Color accent, Vector2 labelAt, out RectTransform iconRect)
    {
        // Three levels are nested here: the holder that BuildHud switches, the object with the
        // handler, and the pill that the handler holds as its main object. Hiding the pill thus
        // leaves the handler's own object active.
        RectTransform holder = Stretch(main, name + "Holder");
        RectTransform rect = Stretch(holder, name);
        GamePanelFeedbackHandler handler = rect.Owner.AddComponent<GamePanelFeedbackHandler>();
        handler.FeedbackHandlerType = kind;
        RectTransform pill = Place(rect, "Main", _topLeft, position, new Vector2(150f, 52f));
        handler.MainObject = pill.Owner;
        RectTransform card = Card(pill, "Pill", Centre, new Vector2(10f, 0f), new Vector2(128f, 46f), ScreenPalette.Card, PillSprite, shadow: 4f);
        iconRect = Place(pill, "Icon", Centre, new Vector2(-52f, 0f), new Vector2(52f, 52f));
        // White leaves the coin picture in its own colours, while the secondary icon is a plain
        // disc that needs the accent as its tint and a gem symbol on top.
        Image iconImage = Fill(iconRect, kind == FeedbackHandlerType.Primary ? Color.White : accent, icon);
        iconImage.Type = ImageType.Simple;
        if (kind == FeedbackHandlerType.Secondary)
        {
            Headline(iconRect, "Gem", "\u25c6", 30, Centre, new Vector2(0f, 1f), new Vector2(52f, 52f), ScreenKit.Darker(accent, 0.6f));
        }

        // Measured from the pill's centre, the count's box is centred at 10 + 12 = 22 and runs
        // from -26 to 70. The icon ends at -52 + 26 = -26, so the two meet without overlapping.
        handler.CurrentScoreText = Text(card, "Count", "0", 28, ScreenPalette.Navy, Centre, new Vector2(12f, 0f), new Vector2(96f, 40f));
        // The names "Gained" and "Lost" are the track paths used in CounterController, looked up
        // below the pill. Renaming a label or moving it to another parent would cut it off from
        // its clip.
        handler.GainedScoreText = Headline(pill, "Gained", "", 26, Centre, labelAt, new Vector2(90f, 36f), ScreenKit.Darker(ScreenPalette.Grass, 0.6f));
        handler.GainedScoreText.Alignment = TextAnchor.MiddleLeft;
        // All three colour channels are replaced by a pale green, so only the alpha still comes
        // from the palette.
        handler.GainedScoreText.Color = ScreenPalette.Grass with { R = 0.7f, G = 1f, B = 0.75f };
        handler.LostScoreText = Headline(pill, "Lost", "", 26, Centre, labelAt, new Vector2(90f, 36f), ScreenKit.Darker(ScreenPalette.Berry, 0.6f));
        handler.LostScoreText.Alignment = TextAnchor.MiddleLeft;
        // The idle clip has no tracks, so nothing in it would hide the two labels; they have to
        // start transparent until a gain or a loss plays.
        handler.GainedScoreText.Alpha = 0f;
        handler.LostScoreText.Alpha = 0f;

        (Animator counter, _) = ScreenAnimations.Add(pill.Owner, CounterController());
        handler.UiScoreAnimator = counter;
        (Animator burst, AnimEventTriggerDetector burstRelay) = ScreenAnimations.Add(iconRect.Owner, CoinPulseController());
        // One animator on the icon serves gains and losses alike. The relay goes to the positive
        // part, whose pulse clip ends with the "Finished" event. The icon is animated apart from
        // the pill, so the scale of both shows at once.
        handler.PositiveImageParticle.Animator = burst;
        handler.PositiveImageParticle.Relay = burstRelay;
        handler.NegativeImageParticle.Animator = burst;
        return handler;
    }

    /// <summary>Idle; "Gain" and "Loss" punch the pill and float the amount up; both go back to idle.</summary>
    private static AnimatorController CounterController()
    {
        // The empty path means the animated object itself, here the pill, and the label path its
        // amount. The amount does not travel: it grows from 0.6 to 1.1, settles at 1 and fades,
        // fully visible from 0.1 to 0.65 seconds and gone at 0.9, when the clip ends.
        static AnimationClip Float(string name, string label) => new AnimationClip(name, 0.9f)
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.One), TrackKey.At(0.12f, new Vector3(1.12f), Ease.OutCubic), TrackKey.At(0.4f, Vector3.One, Ease.OutBack))
            .Track(TrackProperty.Alpha, label, TrackKey.At(0f, 0f), TrackKey.At(0.1f, 1f), TrackKey.At(0.65f, 1f), TrackKey.At(0.9f, 0f))
            .Track(TrackProperty.Scale, label, TrackKey.At(0f, new Vector3(0.6f)), TrackKey.At(0.2f, new Vector3(1.1f), Ease.OutCubic), TrackKey.At(0.4f, Vector3.One));
        // Both effects start from any state, so a loss need not wait for a running gain to end,
        // and each falls back to Idle once its clip has played through.
        return new AnimatorController()
            .AddTrigger("Gain").AddTrigger("Loss")
            .AddState("Idle", new AnimationClip("Idle", 1f, loop: true), isDefault: true)
            .AddState("Gain", Float("Gain", "Gained"))
            .AddState("Loss", Float("Loss", "Lost"))
            .AddTransition(AnimatorTransition.FromAny("Gain").When("Gain"))
            .AddTransition(AnimatorTransition.FromAny("Loss").When("Loss"))
            .AddTransition(new AnimatorTransition("Gain", "Idle").AtExitTime(1f))
            .AddTransition(new AnimatorTransition("Loss", "Idle").AtExitTime(1f));
    }

    /// <summary>The coin icon pulses while the flying coins land; its clip's length times the end of a won level.</summary>
    private static AnimatorController CoinPulseController()
    {
        // The icon rests until 0.55 seconds, swells to 1.3 at 0.7 and is back to size at 1.1. The
        // clip takes its name from the handler's constant, not from its state "Gain", and its
        // event sits at the very end, so the length and the event time must change together.
        AnimationClip pulse = new AnimationClip(GamePanelFeedbackHandler.PositiveImageParticleClip, 1.1f)
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.One), TrackKey.At(0.55f, Vector3.One), TrackKey.At(0.7f, new Vector3(1.3f), Ease.OutCubic), TrackKey.At(1.1f, Vector3.One, Ease.OutBack))
            .Event(ScreenAnimations.Tag(1.1f, "Finished"));
        return new AnimatorController()
            .AddTrigger("Gain").AddTrigger("Loss")
            .AddState("Idle", new AnimationClip("Idle", 1f, loop: true), isDefault: true)
            .AddState("Gain", pulse)
            .AddState("Loss", ScreenAnimations.Punch("Loss", "", 0.8f, 0.4f))
            .AddTransition(AnimatorTransition.FromAny("Gain").When("Gain"))
            .AddTransition(AnimatorTransition.FromAny("Loss").When("Loss"))
            .AddTransition(new AnimatorTransition("Gain", "Idle").AtExitTime(1f))
            .AddTransition(new AnimatorTransition("Loss", "Idle").AtExitTime(1f));
    }

    /// <summary>Praise and regret words that pop in the middle of the screen.</summary>
    private static void BuildPraise(Transform main, GamePanelFeedbackHandler handler)
    {
        handler.PositiveFeedbackTexts.AddRange(["Awesome!", "Great!", "Sweet!", "Super!"]);
        handler.NegativeFeedbackTexts.AddRange(["Oops!", "So close!"]);
        // Each row pairs one of the handler's own effect objects with a name and a rim colour;
        // filling in the parts inside the loop therefore fills in the handler.
        foreach ((GamePanelFeedbackHandler.EffectParts parts, string name, Color rim) in new[]
        {
            (handler.PositiveText, "Praise", ScreenPalette.Orange),
            (handler.NegativeText, "Regret", ScreenPalette.Berry),
        })
        {
            RectTransform rect = Place(main, name, Centre, new Vector2(0f, 250f), new Vector2(420f, 90f));
            // The group starts transparent, so nothing shows before the first play, and the clip's
            // alpha track brings it to 1 and back to 0. Both words share one place on the screen.
            rect.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
            parts.Text = Headline(rect, "Word", "", 60, Centre, Vector2.Zero, new Vector2(420f, 90f), ScreenKit.Darker(rim, 0.7f));
            AnimationClip play = new AnimationClip("Play", 1.1f)
                .Track(TrackProperty.Scale, "", TrackKey.At(0f, new Vector3(0.4f)), TrackKey.At(0.25f, new Vector3(1.1f), Ease.OutBack), TrackKey.At(0.4f, Vector3.One))
                .Track(TrackProperty.Alpha, "", TrackKey.At(0f, 0f), TrackKey.At(0.12f, 1f), TrackKey.At(0.8f, 1f), TrackKey.At(1.1f, 0f))
                .Event(ScreenAnimations.Tag(1.1f, "Finished"));
            (parts.Animator, parts.Relay) = ScreenAnimations.Add(rect.Owner, ScreenAnimations.Once("Play", play));
        }
    }

    /// <summary>The settings card that pops from the gear: sound (when the game has sound) and vibration switches.</summary>
    private static void BuildSettings(Transform layout, bool withSound)
    {
        // The card is 80 taller with the sound row, about the 78 that a row takes. Its half height
        // is 135 or 95, which puts the vibration row at -43 or -5, some 90 above the bottom edge
        // in both versions.
        RectTransform rect = Place(layout, "Settings", _topRight, new Vector2(-60f, -96f), new Vector2(300f, withSound ? 270f : 190f));
        SettingsPopupUI settings = rect.Owner.AddComponent<SettingsPopupUI>();
        rect.Owner.AddComponent<CanvasGroup>();
        Card(rect, "Card", Centre, Vector2.Zero, rect.SizeDelta, ScreenPalette.Cream);
        float top = rect.SizeDelta.Y / 2f;
        Headline(rect, "Title", "Settings", 32, Centre, new Vector2(0f, top - 40f), new Vector2(260f, 44f), ScreenPalette.Orange);
        // At 130 from the centre and 50 wide, the button reaches to 155, 5 past the card's side at
        // 150, and 15 above its top, so it hangs over the corner.
        settings.CloseButton = RoundButton(rect, "Close", "\u00d7", ScreenPalette.Berry, Centre, new Vector2(130f, top - 10f), 50f);
        settings.OnColor = ScreenPalette.Grass;
        settings.OffColor = ScreenPalette.Mist;
        float y = top - 100f;
        // Without sound, the sound fields of this popup stay unassigned and the vibration row
        // moves up into the first place.
        if (withSound)
        {
            (settings.SoundButton, settings.SoundImage, settings.SoundOn, settings.SoundOff) = SwitchRow(rect, "Sound", "\u266a  Sound", y);
            y -= 78f;
        }

        (settings.VibrationButton, settings.VibrationImage, settings.VibrateOn, settings.VibrateOff) = SwitchRow(rect, "Vibration", "\u223f  Vibration", y);
        AnimationClip enter = new AnimationClip("Enter", 0.3f)
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.Zero), TrackKey.At(0.22f, new Vector3(1.05f), Ease.OutCubic), TrackKey.At(0.3f, Vector3.One))
            .Track(TrackProperty.Alpha, "", TrackKey.At(0f, 0f), TrackKey.At(0.15f, 1f));
        AnimationClip exit = new AnimationClip("Exit", 0.2f)
            .Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.One), TrackKey.At(0.2f, Vector3.Zero, Ease.InBack))
            .Track(TrackProperty.Alpha, "", TrackKey.At(0f, 1f), TrackKey.At(0.2f, 0f));
        // Scaling works around the pivot, so the card unfolds from its top edge near the right,
        // below the gear. With 0.15 of its 300 width to the right of the pivot, its side lies 60 -
        // 45 = 15 from the screen's edge.
        rect.Pivot = new Vector2(0.85f, 1f);
        (settings.Animator, _) = ScreenAnimations.Add(rect.Owner, new AnimatorController()
            .AddState("Hidden", new AnimationClip("Hidden", 0.5f, loop: true).Track(TrackProperty.Scale, "", TrackKey.At(0f, Vector3.Zero)), isDefault: true)
            .AddState("Enter", enter)
            .AddState("Exit", exit));
    }

    /// <summary>
    /// Places one caption and its switch at the height y, measured from the card's centre, and
    /// returns the button, the image to recolour and the two state labels, in the order in which
    /// BuildSettings assigns them.
    /// </summary>
    private static (Button, Image, SceneObject, SceneObject) SwitchRow(Transform card, string name, string caption, float y)
    {
        Label text = Text(card, name + "Caption", caption, 24, ScreenPalette.Navy, Centre, new Vector2(-42f, y), new Vector2(190f, 40f), align: TextAnchor.MiddleLeft);
        // A caption wider than its 190 box runs on in one line instead of wrapping onto a second
        // one.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        RectTransform face = Place(card, name + "Switch", Centre, new Vector2(82f, y), new Vector2(96f, 48f));
        Image image = Fill(face, ScreenPalette.Grass, PillSprite);
        Button button = face.Owner.AddComponent<Button>();
        // The image that shows the on or off colour is also the button's target graphic, so
        // pressing and switching act on the same picture.
        button.TargetGraphic = image;
        // The two words lie on the same spot, so just one of them should be active at a time; both
        // are active as built here.
        Label on = Headline(face, "On", "ON", 22, Centre, Vector2.Zero, new Vector2(90f, 40f), ScreenKit.Darker(ScreenPalette.Grass, 0.55f));
        Label off = Headline(face, "Off", "OFF", 22, Centre, Vector2.Zero, new Vector2(90f, 40f), ScreenPalette.Muted);
        return (button, image, on.Owner, off.Owner);
    }
}
