/*
 * Builds the ladder screen and returns its LadderSystem, wired to the objects that it moves and
 * recolors. Ladder creates the screen from back to front: shade, title, world icons, rung column
 * and finally the marker. Rung supplies the column's entries, while LadderWorldLooks holds their
 * rank labels and flags so that a world's look can be applied to the finished set.
 * NextStageAnimation reads the icon images from the LadderSystem, so they have to be assigned
 * before it is called.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Ovra.Animation;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// The ladder: the world's icon at the top, and a clipped column of seven rungs that scrolls down as the player's
/// marker climbs; after the top rung the next world's icon grows in its place.
/// </summary>
public static partial class RaceScreens
{
    /// <summary>
    /// Distance between the centers of neighboring rungs. A rung is 86 high, so 18 stay free
    /// between two. The same value goes to LadderSystem.Spacing, which keeps the scroll step equal
    /// to the layout.
    /// </summary>
    public const int LadderSpacing = 104;

    private static LadderSystem Ladder(RectTransform root, MetaContentAsset meta)
    {
        (RectTransform rect, CanvasGroup group) = Screen(root, "Ladder", 0f, active: true, result: true);
        // The screen object is created active and its shade fills it, so it must let taps through
        // to the buttons underneath.
        group.BlocksRaycasts = false;
        LadderSystem ladder = rect.Owner.AddComponent<LadderSystem>();
        ladder.CanvasGroup = group;
        ladder.Spacing = LadderSpacing;
        ladder.Overlay = RaceUi.Fill(rect, RaceColors.Shade);
        RaceUi.Text(RaceUi.Box(rect, "Title", V(0.5f, 1f), V(480f, 60f), V(0f, -60f)), "NEXT OPPONENT", 44, RaceColors.Yellow);

        RectTransform icon = RaceUi.Box(rect, "Stage", RaceBoxes.LadderIcon);
        ladder.StageIconGlowingBackground = RaceUi.Fill(RaceUi.Box(icon, "Glow", V(0.5f, 0.5f), V(150f, 150f)), new Color(1f, 1f, 1f, 0.25f), RaceUi.Pill);
        ladder.StageIcon = RaceUi.Fill(RaceUi.Full(icon, "Icon"), RaceColors.White);
        ladder.StageIcon.PreserveAspect = true;
        ladder.StageIconImage = RaceUi.Fill(RaceUi.Full(icon, "NextIcon"), RaceColors.White);
        ladder.StageIconImage.PreserveAspect = true;
        // Scale zero hides the next icon, which lies exactly over the current one, and equals the
        // first key of its track in the stage change clip.
        ladder.StageIconImage.Transform.LocalScale = Vector3.Zero;
        ladder.Animator = icon.Owner.AddComponent<Animator>();
        // Needs the glow and both icons set above, because the clip's tracks take their
        // transforms.
        ladder.Animator.Controller = NextStageAnimation(ladder);
        // The controller's one state is its default, so the animator stays off until the stage
        // change is wanted.
        ladder.Animator.Enabled = false;

        RectTransform column = RaceUi.Box(rect, "Column", V(0.5f, 0.43f), V(380f, 560f), V(50f, 0f));
        ladder.LadderBackground = RaceUi.Fill(column, RaceColors.Panel, RaceUi.Rounded);
        // Clips the rungs to the column. At 560 high and 104 a rung, a little over five fit in
        // view.
        column.Owner.AddComponent<RectMask>();
        // The player's rung sits level with the marker, so two rungs below it stay in view.
        ladder.Container = RaceUi.Box(column, "Rungs", V(0.5f, 0.5f), Vector2.Zero, V(0f, RaceBoxes.LadderMarker.Offset.Y));
        LadderWorldLooks looks = rect.Owner.AddComponent<LadderWorldLooks>();
        looks.Titles = new Label[LadderSystem.RungCount];
        looks.Flags = new Image[LadderSystem.RungCount];
        for (int i = 0; i < LadderSystem.RungCount; i++)
        {
            // Index 0 is the lowest rung. The boxes, titles and flags share this index, so all
            // three have to be filled in the same order.
            ladder.OpponentBoxes.Add(Rung(ladder.Container, i, out looks.Titles[i], out looks.Flags[i]));
        }

        // Has to follow the loop, which fills the label and flag arrays. The content needs at
        // least one ladder world for this starting look.
        looks.Apply(meta.LadderWorlds[0]);
        // Hangs on the screen and not in the column, so it is neither clipped nor scrolled, and
        // coming last it is drawn over the rungs.
        PlayerMarker(rect);
        return ladder;
    }

    /// <summary>
    /// Places a rung by its index above the container's origin: index 0 sits at 0, index 2 at 208.
    /// The object names count from one, so index 0 becomes "Rung1".
    /// </summary>
    private static OpponentBox Rung(RectTransform container, int index, out Label title, out Image flag)
    {
        RectTransform rung = RaceUi.Box(container, "Rung" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), V(0.5f, 0.5f), V(340f, 86f), V(0f, index * LadderSpacing));
        OpponentBox box = rung.Owner.AddComponent<OpponentBox>();
        box.Frame = RaceUi.Fill(rung, RaceColors.White, RaceUi.Pill);
        // Inset by 5 on all sides, so the white pill behind it remains visible as the rung's
        // frame.
        RaceUi.Fill(RaceUi.Rect(rung, "Inside", Vector2.Zero, Vector2.One, V(5f, 5f), V(-5f, -5f)), RaceColors.Ink, RaceUi.Pill);
        box.Avatar = RaceUi.Fill(RaceUi.Box(rung, "Avatar", V(0f, 0.5f), V(62f, 62f), V(44f, 0f)), RaceColors.White, RaceUi.Pill);
        // Same place and size as the avatar and created after it, so the question mark covers the
        // picture.
        RectTransform question = RaceUi.Box(rung, "Question", V(0f, 0.5f), V(62f, 62f), V(44f, 0f));
        RaceUi.Fill(question, new Color(1f, 1f, 1f, 0.15f), RaceUi.Pill);
        box.QuestionImage = RaceUi.Text(RaceUi.Full(question, "Mark"), "?", 40, RaceColors.White);
        box.NameLabel = RaceUi.Text(RaceUi.Rect(rung, "Name", V(0f, 0.42f), V(1f, 1f), V(86f, 0f), V(-20f, -6f)), OpponentBox.HiddenName, 28, RaceColors.White, TextAnchor.MiddleLeft);
        title = RaceUi.Text(RaceUi.Rect(rung, "Rank", V(0f, 0f), V(1f, 0.45f), V(86f, 8f), V(-20f, 0f)), string.Empty, 18, RaceColors.Yellow, TextAnchor.MiddleLeft, outline: false);
        RectTransform pennant = RaceUi.Box(rung, "Flag", V(1f, 0.5f), V(34f, 24f), V(-36f, 8f));
        flag = RaceUi.Fill(pennant, RaceColors.Yellow, RaceUi.Rounded);
        RaceUi.Fill(RaceUi.Box(rung, "Pole", V(1f, 0.5f), V(4f, 48f), V(-54f, 0f)), RaceColors.White);
        return box;
    }

    /// <summary>The player's marker points at the rung in the column's fixed spot.</summary>
    private static void PlayerMarker(RectTransform screen)
    {
        RectTransform marker = RaceUi.Box(screen, "Player", RaceBoxes.LadderMarker);
        PlayerBox box = marker.Owner.AddComponent<PlayerBox>();
        RaceUi.Fill(marker, RaceColors.White, RaceUi.Pill);
        box.Avatar = RaceUi.Fill(RaceUi.Rect(marker, "Avatar", Vector2.Zero, Vector2.One, V(6f, 6f), V(-6f, -6f)), RaceColors.Player, RaceUi.Pill);
        RaceUi.Text(RaceUi.Full(marker, "You"), "YOU", 26, RaceColors.White);
    }

    /// <summary>The stage change: the world's icon shrinks away, the next one grows in with its glow.</summary>
    private static AnimatorController NextStageAnimation(LadderSystem ladder)
    {
        // Runs 1.9 seconds. The old icon is gone at 0.5, just when the next one starts to grow,
        // and that one is full size at 1.0. The glow swells to 1.3 at 1.2 and is back to normal as
        // the clip ends.
        var clip = new AnimationClip("NextStage", 1.9f);
        clip.Track(TrackProperty.Scale, ladder.StageIcon!.Transform, TrackKey.At(0f, Vector3.One, Ease.InBack), TrackKey.At(0.5f, Vector3.Zero));
        clip.Track(TrackProperty.Scale, ladder.StageIconImage!.Transform, TrackKey.At(0.5f, Vector3.Zero, Ease.OutBack), TrackKey.At(1f, Vector3.One));
        clip.Track(TrackProperty.Scale, ladder.StageIconGlowingBackground!.Transform, TrackKey.At(0.5f, Vector3.One, Ease.InOutSine), TrackKey.At(1.2f, 1.3f * Vector3.One, Ease.InOutSine), TrackKey.At(1.9f, Vector3.One));
        var controller = new AnimatorController();
        controller.AddState("NextStage", clip, isDefault: true);
        return controller;
    }
}
