/*
 * Builds the result screens, each switched off until the race needs it, and wires their parts to a
 * manager component on the same object. Finish and Claim are separate screens under one root,
 * meant to be seen together, so their heights are chosen to fit each other and the win lets
 * touches through to the claim. Claim reads the multiplier zones once and uses that array for the
 * bar's width, the zones and the arrow's animation, which must agree. Fail stands alone with its
 * two buttons.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.UI.Templates;
using Ovra.Animation;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Layout;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The end screens: the win with its defeated opponent, the reward claim, and the fail with skip and retry.</summary>
public static partial class RaceScreens
{
    private static FinishScreenManager Finish(RectTransform root)
    {
        (RectTransform rect, CanvasGroup group) = Screen(root, "FinishScreen", 0f, active: false, result: true);
        // This screen has no buttons of its own; blocking touches could keep them from the claim's
        // buttons.
        group.BlocksRaycasts = false;
        RaceUi.Fill(rect, RaceColors.Shade);
        FinishScreenManager finish = rect.Owner.AddComponent<FinishScreenManager>();
        finish.CanvasGroup = group;
        finish.LevelText = RaceUi.Text(RaceUi.Box(rect, "Level", V(0.5f, 0.86f), V(480f, 70f)), "LEVEL 1", 56, RaceColors.White);
        RaceUi.Text(RaceUi.Box(rect, "Completed", V(0.5f, 0.79f), V(480f, 60f)), "COMPLETED!", 46, RaceColors.Yellow);

        RectTransform enemy = RaceUi.Box(rect, "DefeatedOpponent", V(0.5f, 0.63f), V(180f, 200f));
        // A first colour exists because RaceColorsAsset.Validate requires at least one. Enemy
        // itself is not assigned here, only its members, so the manager must already hold one.
        finish.Enemy.Avatar = RaceUi.Fill(RaceUi.Box(enemy, "Avatar", V(0.5f, 0.6f), V(130f, 130f)), RaceColors.Opponents[0], RaceUi.Round);
        RectTransform cross = RaceUi.Box(enemy, "Cross", V(0.5f, 0.6f), V(150f, 150f));
        // Two pills turned 45 degrees either way around one centre make the X, about 129 across,
        // nearly the avatar's 130.
        foreach (float angle in new[] { 45f, -45f })
        {
            RectTransform stroke = RaceUi.Box(cross, "Stroke", V(0.5f, 0.5f), V(160f, 22f));
            stroke.LocalEulerAngles = new Vector3(0f, 0f, angle);
            RaceUi.Fill(stroke, RaceColors.Red, RaceUi.Pill);
        }

        cross.Owner.SetActive(false);
        finish.Enemy.Cross = cross.Owner;
        finish.Enemy.Name = RaceUi.Text(RaceUi.Box(enemy, "Name", V(0.5f, 0.1f), V(240f, 40f), V(0f, 10f)), string.Empty, 30, RaceColors.White);

        RectTransform earned = RaceUi.Box(rect, "Earned", V(0.5f, 0.47f), V(240f, 64f));
        RaceUi.Fill(earned, RaceColors.Panel, RaceUi.Pill);
        // The coin the claim's coins fly from, like the one they land on.
        RaceUi.Fill(RaceUi.Box(earned, "Coin", V(0f, 0.5f), V(44f, 44f), V(34f, 0f)), RaceColors.White, RaceUi.Coin).Type = ImageType.Simple;
        // The coin ends at 34 + 22 = 56, so the amount starts 8 clear of it.
        finish.MoneyEarned = RaceUi.Text(RaceUi.Rect(earned, "Amount", Vector2.Zero, Vector2.One, V(64f, 0f), V(-16f, 0f)), "0", 38, RaceColors.Yellow);
        return finish;
    }

    /// <summary>
    /// The claim under the win: a bar of multiplier zones with the sweeping arrow, the big claim button showing the
    /// multiplied money, and the plain claim that shows up later.
    /// </summary>
    private static ClaimBoostSystemManager Claim(RectTransform root)
    {
        (RectTransform rect, CanvasGroup group) = Screen(root, "Claim", 0f, active: false, result: true);
        ClaimBoostSystemManager claim = rect.Owner.AddComponent<ClaimBoostSystemManager>();
        claim.CanvasGroup = group;
        const float zoneWidth = 80f;
        int[] zones = MetaContent.Of(root.Owner.World).ClaimZones;
        RectTransform bar = RaceUi.Box(rect, "ClaimBar", V(0.5f, 0.36f), V(zoneWidth * zones.Length, 56f));
        // Half a gap at each end keeps every zone centred in its own 80 wide slice. With five
        // zones: 5 x 76 + 4 x 4 + 2 x 2 = 400, the bar's full width.
        const float zoneGap = 4f;
        ScreenRows.Row(bar, zoneGap, new Padding(zoneGap / 2f, zoneGap / 2f, 0f, 0f));
        foreach (int multiplier in zones)
        {
            RectTransform zone = RaceUi.Box(bar, "Zone", V(0f, 0.5f), V(zoneWidth - zoneGap, 52f));
            RaceUi.Fill(zone, ZoneColor(multiplier), RaceUi.Rounded);
            RaceUi.Text(RaceUi.Full(zone, "X"), "x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, RaceColors.White);
        }

        // The arrow's clip moves it along a rail above the bar, so the rail keeps its height.
        RectTransform rail = RaceUi.Box(bar, "ArrowRail", V(0.5f, 1f), Vector2.Zero, V(0f, 14f));
        // The rail is a child of the bar, whose row would otherwise line it up as one more zone.
        ScreenRows.KeepOutOfLine(rail);
        RectTransform arrow = RaceUi.Box(rail, "Arrow", V(0.5f, 0.5f), V(18f, 46f));
        RaceUi.Fill(arrow, RaceColors.White, RaceUi.Pill);
        Animator sweep = arrow.Owner.AddComponent<Animator>();
        const float sweepSeconds = 1.2f;
        // The reach is half the bar less 10: 190 with five zones. The arrow is 18 wide, so its
        // edge stops 1 short of the bar's end.
        sweep.Controller = ClaimArrowAnimation.Controller(zones, (zoneWidth * zones.Length * 0.5f) - 10f, sweepSeconds);
        arrow.Owner.AddComponent<ClaimArrowRelay>().Claim = claim;
        claim.ArrowAnimator = sweep;
        claim.ClaimBarParent = bar;

        RectTransform buttonParent = RaceUi.Box(rect, "ClaimButtonParent", V(0.5f, 0.25f), V(320f, 110f));
        // The button's own label stays empty because the content below puts two lines on it, the
        // upper one fixed and the money kept for the manager to change.
        claim.ClaimButton = RaceUi.Button(buttonParent, "MultipliedClaimButton", V(0.5f, 0.5f), V(320f, 104f), Vector2.Zero, RaceColors.Green, string.Empty, 20, out _);
        RectTransform content = RaceUi.Full((RectTransform)claim.ClaimButton.Transform, "Content");
        RaceUi.Text(RaceUi.Rect(content, "Claim", V(0f, 0.55f), V(1f, 1f)), "CLAIM  \u25B6 AD", 26, RaceColors.White);
        claim.ClaimButtonMultiplierText = RaceUi.Text(RaceUi.Rect(content, "Money", V(0f, 0f), V(1f, 0.6f)), "0", 40, RaceColors.Yellow);
        claim.ClaimButtonParent = buttonParent;

        claim.NormalClaimButton = RaceUi.Button(rect, "PlainClaimButton", V(0.5f, 0.13f), V(240f, 60f), Vector2.Zero, new Color(0f, 0f, 0f, 0.35f), "NO, THANKS", 26, out _);
        return claim;
    }

    /// <summary>
    /// Arms are tried from the top, so the higher limit comes first: x2 is green, x3 and x4 are
    /// orange, x5 and above red.
    /// </summary>
    private static Color ZoneColor(int multiplier) => multiplier switch
    {
        >= 5 => RaceColors.Red,
        >= 3 => RaceColors.Orange,
        _ => RaceColors.Green,
    };

    /// <summary>
    /// The canvas group is dropped, so the manager is given none to fade, unlike the win's and the
    /// claim's. The screen is therefore created with 1 where those two pass 0.
    /// </summary>
    private static FailScreenManager Fail(RectTransform root)
    {
        (RectTransform rect, _) = Screen(root, "FailScreen", 1f, active: false, result: true);
        RaceUi.Fill(rect, RaceColors.Shade);
        RaceUi.Text(RaceUi.Box(rect, "Title", V(0.5f, 0.72f), V(480f, 100f)), "YOU LOST!", 70, RaceColors.Red);
        RaceUi.Text(RaceUi.Box(rect, "Subtitle", V(0.5f, 0.64f), V(480f, 50f)), "The opponent was faster", 28, RaceColors.White);
        FailScreenManager fail = rect.Owner.AddComponent<FailScreenManager>();
        fail.RewardedButton = RaceUi.Button(rect, "SkipButton", V(0.5f, 0.42f), V(320f, 100f), Vector2.Zero, RaceColors.Green, "SKIP LEVEL  \u25B6 AD", 28, out _);
        fail.DefaultButton = RaceUi.Button(rect, "RetryButton", V(0.5f, 0.29f), V(260f, 84f), Vector2.Zero, RaceColors.Orange, "RETRY", 40, out _);
        return fail;
    }
}
