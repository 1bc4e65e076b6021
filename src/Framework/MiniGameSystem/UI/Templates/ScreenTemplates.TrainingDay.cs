/*
 * Builds the training-day level-end card on the frame shared with the other variants: a banner,
 * three progress bars, a calendar of day marks and a Next button with a countdown.
 * BuildLevelEndTrainingDay creates the pieces from top to bottom and hands them to
 * LevelEndWithAnimation, which receives the animators and their event detectors. The controllers
 * here define just states, triggers and end tags; firing a trigger or setting a value is left to
 * the components. Tracks find their targets by object name, so the names given to elements and the
 * paths in the clips must agree.
 */
using System.Numerics;
using MiniGameSystem.UI.Popups;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;
using Ovra.UI.Layout;
using static MiniGameSystem.UI.Templates.ScreenKit;

namespace MiniGameSystem.UI.Templates;

/// <summary>
/// The training-day level-end card: the day's banner, the brain, muscle and charisma bars, the 30-day calendar and
/// the Next button with its countdown; a tap anywhere on the card goes to the variant.
/// </summary>
public static partial class ScreenTemplates
{
    /// <summary>
    /// Sets the countdown clip's length together with its keys and end tag; being public, it also
    /// lets other code time itself by the same value.
    /// </summary>
    public const float NextCountdownSeconds = 3f;

    /// <summary>
    /// Ten marks of 34 with nine gaps of 6 take 394 units, which fits the calendar's width of 420.
    /// More columns or larger marks would have to respect that limit.
    /// </summary>
    private const int CalendarColumns = 10;

    private static SceneObject BuildLevelEndTrainingDay(World world, Transform? parent)
    {
        (SceneObject holder, RectTransform card) = VariantFrame(world, parent, "LevelEndTrainingDay", ScreenPalette.TrainingDayCard);
        // OpeningCard starts in its Open state and has no "Open" trigger, so the card pops in as
        // soon as its animator runs.
        LevelEndWithAnimation ui = Wire<LevelEndWithAnimation>(card, OpeningCard());
        SceneObject variant = ui.Owner;

        RectTransform banner = Card(card, "Banner", ScreenPalette.TrainingDayBanner, ScreenPalette.Grape, PillSprite, shadow: 6f);
        ui.LevelText = Headline(banner, "BannerText", "Training Day", 36, Centre, new Vector2(0f, 2f), new Vector2(380f, 64f), ScreenKit.Darker(ScreenPalette.Grape, 0.55f));
        ui.Brain = Bar(card, "Brain", ScreenPalette.Sky, 245f);
        ui.Muscle = Bar(card, "Muscle", ScreenPalette.Berry, 155f);
        ui.Charisma = Bar(card, "Charisma", ScreenPalette.Sun, 65f);
        Calendar(card, -55f);
        (ui.ButtonAnimator, ui.ButtonAnimatorEvent) = NextButton(card, -270f);

        // The tap area hangs under Variant, outside Main, so the card's pop and shrink do not
        // scale it. It is made after the card and so lies over it, taking the taps; the Next
        // button below is a drawing without a click handler of its own.
        RectTransform tapArea = Stretch(variant.Transform, "TapArea");
        // Invisible, yet still needed: the graphic gives the input system something to hit.
        Fill(tapArea, Color.Clear);
        ui.EasyInputManager = tapArea.Owner.AddComponent<EasyInputManager>();
        return holder;
    }

    /// <summary>Pops in by itself and tags its end; "Close" shrinks it out.</summary>
    private static AnimatorController OpeningCard() => new AnimatorController()
        .AddTrigger("Close")
        .AddState("Open", ScreenAnimations.PopIn("Open", "OnEnableFinished"), isDefault: true)
        .AddState("Idle", ScreenAnimations.Pose("Idle", 1f))
        .AddState("Close", ScreenAnimations.ShrinkOut("Close", "OnDisableFinished"))
        .AddState("Closed", ScreenAnimations.Pose("Closed", 0f))
        .AddTransition(new AnimatorTransition("Open", "Idle").AtExitTime(1f))
        .AddTransition(AnimatorTransition.FromAny("Close").When("Close"))
        .AddTransition(new AnimatorTransition("Close", "Closed").AtExitTime(1f));

    /// <summary>A named bar: its level on the left, the next tens mark on the right, the percent on the fill.</summary>
    private static LevelEndWithAnimationBar Bar(Transform card, string name, Color color, float y)
    {
        // The name serves both as the row's object name and as the visible caption, so changing
        // one changes the other.
        RectTransform row = Place(card, name, Centre, new Vector2(0f, y), new Vector2(420f, 80f));
        LevelEndWithAnimationBar bar = row.Owner.AddComponent<LevelEndWithAnimationBar>();
        Text(row, "Name", name, 26, ScreenPalette.Navy, Centre, new Vector2(-130f, 22f), new Vector2(160f, 34f), align: TextAnchor.MiddleLeft);
        bar.LeftText = Text(row, "Left", "Level 0", 22, ScreenPalette.Muted, Centre, new Vector2(10f, 22f), new Vector2(120f, 30f), align: TextAnchor.MiddleLeft);
        bar.RightText = Text(row, "Right", "0/10", 22, ScreenPalette.Muted, Centre, new Vector2(150f, 22f), new Vector2(120f, 30f), align: TextAnchor.MiddleRight);
        RectTransform track = Card(row, "Track", Centre, new Vector2(0f, -16f), new Vector2(420f, 34f), ScreenPalette.Mist, PillSprite, shadow: 0f);
        // The fill is 412 by 26 in a track of 420 by 34, which leaves a rim of 4 all round.
        RectTransform fill = Place(track, "Fill", Centre, Vector2.Zero, new Vector2(412f, 26f));
        bar.Image = Fill(fill, color);
        bar.Image.Type = ImageType.Filled;
        bar.Image.FillMethod = FillMethod.Horizontal;
        // Bar, percent and both texts start at zero, and the component holds references to them so
        // that it can raise them together.
        bar.Image.FillAmount = 0f;
        bar.PercentText = Headline(track, "Percent", "0%", 22, Centre, new Vector2(0f, 1f), new Vector2(200f, 30f), ScreenKit.Darker(color, 0.5f));
        // "ScaleUp" punches the text named "Left", the level, to 1.35 for 0.45 s and falls back to
        // Idle. It is accepted from any state, so it can be fired again after each level gained.
        // The animator is not stored in the bar, but it sits on the same object as the bar's
        // component.
        ScreenAnimations.Add(row.Owner, new AnimatorController()
            .AddTrigger("ScaleUp")
            .AddState("Idle", new AnimationClip("Idle", 1f, loop: true), isDefault: true)
            .AddState("ScaleUp", ScreenAnimations.Punch("ScaleUp", "Left", 1.35f, 0.45f))
            .AddTransition(AnimatorTransition.FromAny("ScaleUp").When("ScaleUp"))
            .AddTransition(new AnimatorTransition("ScaleUp", "Idle").AtExitTime(1f)));
        return bar;
    }

    /// <summary>Thirty day marks in three rows of ten, each a disc that shows a check or a cross.</summary>
    private static void Calendar(Transform card, float y)
    {
        RectTransform calendar = Place(card, "Calendar", Centre, new Vector2(0f, y), new Vector2(420f, 140f));
        Label title = Text(calendar, "Title", "30 days of training", 22, ScreenPalette.Muted, Centre, new Vector2(0f, 60f), new Vector2(400f, 28f));
        // The title is a child of the grid too; left in line, it would take the first cell and
        // push the marks along by one.
        ScreenRows.KeepOutOfLine((RectTransform)title.Transform);
        // The marks start under the title, each row of ten centred.
        ScreenRows.Grid(calendar, new Vector2(34f), new Vector2(6f), CalendarColumns, new Padding(0f, 0f, 35f, 0f));
        // The loop counts from 0 but names count from 1, so index 0 becomes "Day1". Positions are
        // zero because the grid places the marks.
        for (int day = 0; day < LevelEndWithAnimation.CalendarDays; day++)
        {
            RectTransform mark = Place(calendar, $"Day{day + 1}", Centre, Vector2.Zero, new Vector2(34f, 34f));
            Fill(mark, ScreenPalette.Cream, DiscSprite).Type = ImageType.Simple;
            // A 30 unit disc over one of 34 leaves a cream rim 2 units wide.
            RectTransform ring = Place(mark, "Ring", Centre, Vector2.Zero, new Vector2(30f, 30f));
            Fill(ring, ScreenPalette.Mist, DiscSprite).Type = ImageType.Simple;
            Stamp(mark, "Check", "\u221a", ScreenPalette.Grass);
            Stamp(mark, "Cross", "\u00d7", ScreenPalette.Berry);
            // Every day has its own animator and detector, so marks can be stamped one after
            // another while the rest keep their state.
            PassSign sign = mark.Owner.AddComponent<PassSign>();
            (sign.Animator, sign.AnimEvent) = ScreenAnimations.Add(mark.Owner, DayMark());
        }
    }

    /// <summary>A coloured disc with its sign over a day mark, faded as one.</summary>
    private static void Stamp(RectTransform mark, string name, string sign, Color color)
    {
        RectTransform stamp = Place(mark, name, Centre, Vector2.Zero, new Vector2(34f, 34f));
        // Hidden from the start; both stamps cover the same mark, and the animator shows at most
        // one of them at a time.
        stamp.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        Fill(stamp, color, DiscSprite).Type = ImageType.Simple;
        Headline(stamp, "Sign", sign, 24, Centre, new Vector2(0f, 1f), new Vector2(34f, 34f), ScreenKit.Darker(color, 0.5f));
    }

    /// <summary>Blank, or a check or cross shown at once, or stamped in at the "Speed" float's pace with its end tag.</summary>
    private static AnimatorController DayMark()
    {
        // Makes the clip for one sign and holds the other at zero alpha, so a check and a cross
        // cannot show together. A stamp plays once, while a still pose loops.
        static AnimationClip Show(string name, string shown, string hidden, float seconds, bool stamp)
        {
            AnimationClip clip = new AnimationClip(name, seconds, loop: !stamp)
                .Track(TrackProperty.Alpha, hidden, TrackKey.At(0f, 0f));
            if (!stamp)
            {
                // The still pose sets full alpha and scale itself, so it looks the same whether it
                // is reached directly or after a stamp.
                return clip.Track(TrackProperty.Alpha, shown, TrackKey.At(0f, 1f)).Track(TrackProperty.Scale, shown, TrackKey.At(0f, Vector3.One));
            }

            // With 0.6 s the sign is opaque at 0.18 s, drops from 2.2 to 0.9 by 0.33 s and settles
            // at 1 at the end, where "CrossFinished" is tagged. Checks carry that tag as well, so
            // one event name serves both signs.
            return clip
                .Track(TrackProperty.Alpha, shown, TrackKey.At(0f, 0f), TrackKey.At(seconds * 0.3f, 1f))
                .Track(TrackProperty.Scale, shown, TrackKey.At(0f, new Vector3(2.2f)), TrackKey.At(seconds * 0.55f, new Vector3(0.9f), Ease.OutCubic), TrackKey.At(seconds, Vector3.One, Ease.OutBack))
                .Event(ScreenAnimations.Tag(seconds, "CrossFinished"));
        }

        // "AlreadyChecked" and "AlreadyCrossed" jump to the still poses, which have no end tag, so
        // nothing should wait for one after them. "Check" and "Cross" play the stamp, report its
        // end and move on to the matching pose. The speed parameter is tied to the two stamp
        // states alone.
        return new AnimatorController()
            .AddTrigger("AlreadyChecked").AddTrigger("AlreadyCrossed").AddTrigger("Check").AddTrigger("Cross").AddFloat("Speed", 1f)
            .AddState("Blank", new AnimationClip("Blank", 0.5f, loop: true).Track(TrackProperty.Alpha, "Check", TrackKey.At(0f, 0f)).Track(TrackProperty.Alpha, "Cross", TrackKey.At(0f, 0f)), isDefault: true)
            .AddState("Checked", Show("Checked", "Check", "Cross", 0.5f, stamp: false))
            .AddState("Crossed", Show("Crossed", "Cross", "Check", 0.5f, stamp: false))
            .AddState(new AnimatorState("Check", Show("Check", "Check", "Cross", 0.6f, stamp: true)) { SpeedParameter = "Speed" })
            .AddState(new AnimatorState("Cross", Show("Cross", "Cross", "Check", 0.6f, stamp: true)) { SpeedParameter = "Speed" })
            .AddTransition(AnimatorTransition.FromAny("Checked").When("AlreadyChecked"))
            .AddTransition(AnimatorTransition.FromAny("Crossed").When("AlreadyCrossed"))
            .AddTransition(AnimatorTransition.FromAny("Check").When("Check"))
            .AddTransition(AnimatorTransition.FromAny("Cross").When("Cross"))
            .AddTransition(new AnimatorTransition("Check", "Checked").AtExitTime(1f))
            .AddTransition(new AnimatorTransition("Cross", "Crossed").AtExitTime(1f));
    }

    /// <summary>Hidden until "Open" pops it in; then its bar runs down for the countdown; "Close" hides it again.</summary>
    private static (Animator, AnimEventTriggerDetector) NextButton(Transform card, float y)
    {
        RectTransform next = Place(card, "Next", Centre, new Vector2(0f, y), new Vector2(300f, 100f));
        // Zero alpha keeps the button out of sight even before its animator first runs.
        next.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        RectTransform face = Card(next, "Face", Centre, new Vector2(0f, 10f), new Vector2(260f, 76f), ScreenPalette.Grass, PillSprite, shadow: 6f);
        Headline(face, "Caption", "Next  \u25b6", 36, Centre, new Vector2(0f, 2f), new Vector2(240f, 64f), ScreenKit.Darker(ScreenPalette.Grass, 0.5f));
        // The face spans -28 to 48 and this track -48 to -36, so there is a gap of 8 between them
        // and both fit in the 100 unit height.
        RectTransform track = Card(next, "Countdown", Centre, new Vector2(0f, -42f), new Vector2(220f, 12f), ScreenPalette.Mist, PillSprite, shadow: 0f);
        RectTransform left = Place(track, "Left", Centre, Vector2.Zero, new Vector2(220f, 12f));
        Image timer = Fill(left, ScreenPalette.Sun);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Horizontal;
        // Over 3 s the bar empties and the face swells to 1.05 at 1.5 s and returns. The single
        // alpha key keeps the button visible throughout this state. The tag at the end tells the
        // listener that time has run out.
        AnimationClip countdown = new AnimationClip("Countdown", NextCountdownSeconds)
            .Track(TrackProperty.Alpha, "", TrackKey.At(0f, 1f))
            .Track(TrackProperty.Fill, "Countdown/Left", TrackKey.At(0f, 1f), TrackKey.At(NextCountdownSeconds, 0f))
            .Track(TrackProperty.Scale, "Face", TrackKey.At(0f, Vector3.One), TrackKey.At(NextCountdownSeconds / 2f, new Vector3(1.05f), Ease.InOutSine), TrackKey.At(NextCountdownSeconds, Vector3.One, Ease.InOutSine))
            .Event(ScreenAnimations.Tag(NextCountdownSeconds, "ButtonCountdownFinished"));
        // After the countdown the button stays visible in Waiting until "Close" comes. Closing
        // earlier leaves the Countdown state, so "ButtonCountdownFinished" is then not reached.
        // The closing clip gets no tag, so code that closes the button has no event to wait for.
        // Closed has no way back to Open, so the button serves one showing of the card.
        return ScreenAnimations.Add(next.Owner, new AnimatorController()
            .AddTrigger("Open").AddTrigger("Close")
            .AddState("Hidden", ScreenAnimations.Pose("Hidden", 0f), isDefault: true)
            .AddState("Open", ScreenAnimations.PopIn("Open", "OpenAnimFinished"))
            .AddState("Countdown", countdown)
            .AddState("Waiting", ScreenAnimations.Pose("Waiting", 1f))
            .AddState("Close", ScreenAnimations.ShrinkOut("Close", null))
            .AddState("Closed", ScreenAnimations.Pose("Closed", 0f))
            .AddTransition(new AnimatorTransition("Hidden", "Open").When("Open"))
            .AddTransition(new AnimatorTransition("Open", "Countdown").AtExitTime(1f))
            .AddTransition(new AnimatorTransition("Countdown", "Waiting").AtExitTime(1f))
            .AddTransition(AnimatorTransition.FromAny("Close").When("Close"))
            .AddTransition(new AnimatorTransition("Close", "Closed").AtExitTime(1f)));
    }
}
