/*
 * Spins the free wheel and the mega wheel that follows it under fixed seeds, and checks that the
 * slice at rest under the pointer is the one selected and paid. Open puts the spinner on a stage,
 * and SpinFree plays the free spin until the mega wheel is offered, which has to happen before
 * OnRewardedPressed or OnNoThanksClicked is tried. SliceFacingUp works out the winning slice from
 * the angle alone, independently of the wheel's own choice, and Degrees keeps angle differences
 * free of jumps at the full turn.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;
using MiniGameSystem.Managers;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

public sealed class WheelOfFortuneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void ASeededFreeSpinTurnsTwoToFourTimesAndPaysTheSliceThatStopsUnderThePointer(int seed)
    {
        using MicroGameStage stage = MicroGameStage.Start(seed: seed);
        WheelOfFortuneManager spinner = Open(stage);
        SoftWheel wheel = spinner.CurrentLevel!.SoftWheel!;
        float last = wheel.WheelObject!.LocalEulerAngles.Z;
        float turned = 0f;

        spinner.FreeSpinButton();
        // The second press comes before the first spin has run. The total turn and the payout
        // checked below fit one spin only, so it must have no effect.
        spinner.FreeSpinButton();
        // Runs a tenth of a second past the spin, counting 60 frames to the second, so the wheel
        // is at rest when the angles are compared.
        for (int frame = 0; frame < (int)((Wheel.SpinSeconds + 0.1f) * 60f); frame++)
        {
            stage.Test.Frames(1);
            float z = wheel.WheelObject.LocalEulerAngles.Z;
            // Sums the turn frame by frame, counting a falling Z angle as positive. A step from 1
            // to 359 is a difference of 358, which Degrees turns into -2, so 2 is added. This
            // works as long as the wheel turns less than half a circle per frame.
            turned -= Degrees(z - last);
            last = z;
        }

        // Slice i has its middle at 120 - 60 * i degrees on an unturned wheel, and straight up is
        // 90. A wheel resting at -30 therefore has slice 0 on top, and one at 30 has slice 1;
        // whole turns in the angle make no difference.
        int underPointer = SliceFacingUp(wheel.TargetAngle);
        Assert.Same(wheel.Slices[underPointer], wheel.SelectedSlice);
        Assert.Equal(0f, Degrees(wheel.WheelObject.LocalEulerAngles.Z - wheel.TargetAngle), 2);
        // TargetAngle includes the whole turns and the wheel starts at -30, so a target of -1110
        // means a turn of 1080 degrees.
        Assert.Equal(-30f - wheel.TargetAngle, turned, 1f);
        // The bounds are two full turns, and four full turns plus 300 degrees, each widened by
        // 22.5 degrees: 697.5 to 1762.5.
        Assert.InRange(turned, 720f - 22.5f, 1440f + 300f + 22.5f);
        stage.Seconds(2f);
        Assert.Equal(SpinnerTemplate.FreeMoney[underPointer], GameDataManager.Score);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void AMegaSpinWithALockedItemAlwaysLandsOnTheItemAndSelectsIt(int seed)
    {
        using MicroGameStage stage = MicroGameStage.Start(rewardedItems: 4, seed: seed);
        WheelOfFortuneManager spinner = Open(stage);
        // Read before any spin, since the offered item is already chosen when the spinner opens
        // and is compared with the saved states afterwards.
        int offered = spinner.ItemToChange;
        int freeWin = SpinFree(stage, spinner);

        spinner.OnRewardedPressed();
        stage.Seconds(Wheel.SpinSeconds + 4f);

        Assert.InRange(offered, 1, 3);
        // While an item is on offer the mega wheel must stop on slice 0, whatever the seed.
        Assert.Same(spinner.CurrentLevel!.RewardedWheel!.Slices[0], spinner.CurrentLevel.RewardedWheel.SelectedSlice);
        Assert.Equal(ItemStatus.Selected, GameDataManager.GetRewardedItemData(MiniGameTypes.Quibbly, offered));
        Assert.Equal(ItemStatus.Unlock, GameDataManager.GetRewardedItemData(MiniGameTypes.Quibbly, 0));
        // The item takes the place of money: the score is still what the free spin won, and item 0
        // has only lost its selection.
        Assert.Equal(freeWin, GameDataManager.Score);
        Assert.Equal([(spinner, true)], stage.Finished.Select(f => ((WheelOfFortuneManager)f.Micro, f.Rewarded)));
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    public void AMegaSpinWithNoItemOnOfferPaysTheMoneyOfItsSliceTheMainSliceIncluded(int seed)
    {
        using MicroGameStage stage = MicroGameStage.Start(seed: seed);
        WheelOfFortuneManager spinner = Open(stage);
        int freeWin = SpinFree(stage, spinner);

        spinner.OnRewardedPressed();
        stage.Seconds(Wheel.SpinSeconds + 3f);

        RewardedWheel mega = spinner.CurrentLevel!.RewardedWheel!;
        int landed = SliceFacingUp(mega.TargetAngle);
        Assert.Same(mega.Slices[landed], mega.SelectedSlice);
        // The mega win is added to the free win. Slice 0 counts like any other here, because
        // without an item on offer it pays its own money.
        Assert.Equal(freeWin + SpinnerTemplate.MegaMoney[landed], GameDataManager.Score);
        Assert.Single(stage.Finished);
    }

    [Theory]
    [InlineData(new[] { ItemStatus.Lock, ItemStatus.Unlock, ItemStatus.Selected, ItemStatus.Lock })]
    [InlineData(new[] { ItemStatus.Lock, ItemStatus.Selected, ItemStatus.Lock, ItemStatus.Lock })]
    [InlineData(new[] { ItemStatus.Lock, ItemStatus.Selected, ItemStatus.Unlock, ItemStatus.Unlock })]
    public void OnlyItemsFromOneUpAreOfferedWhateverTheSavedStateOfTheFirst(ItemStatus[] saved)
    {
        // The choice among locked items depends on the seed, so each saved state is tried with six
        // of them. The stage is disposed at the end of every round, before the next one starts.
        for (int seed = 1; seed <= 6; seed++)
        {
            using MicroGameStage stage = MicroGameStage.Start(rewardedItems: saved.Length, seed: seed, beforeData: test =>
            {
                for (int i = 0; i < saved.Length; i++)
                {
                    test.World.Preferences.SetInt(GameDataManager.CastItemDataToString(MiniGameTypes.Quibbly, i), (int)saved[i]);
                }
            });
            WheelOfFortuneManager spinner = Open(stage);

            // The search begins at 1, so the first item is never expected even though it is locked
            // in every row. The rows give { 3 }, { 2, 3 } and an empty list; for the empty one the
            // offer must be -1.
            int[] locked = [.. Enumerable.Range(1, saved.Length - 1).Where(i => saved[i] == ItemStatus.Lock)];
            if (locked.Length == 0)
            {
                Assert.Equal(-1, spinner.ItemToChange);
                Assert.False(spinner.CurrentLevel!.RewardedWheel!.NotPickedYet);
            }
            else
            {
                Assert.Contains(spinner.ItemToChange, locked);
            }
        }
    }

    [Theory]
    [InlineData(AdAnswer.Declined)]
    [InlineData(AdAnswer.NotReady)]
    [InlineData(AdAnswer.Missing)]
    public void AMegaSpinThatIsNotGrantedLeavesTheOfferOpenAndItsButtonsLive(AdAnswer answer)
    {
        using MicroGameStage stage = MicroGameStage.Start();
        WheelOfFortuneManager spinner = Open(stage);
        int freeWin = SpinFree(stage, spinner);
        // Set only after the free spin has reached the offer, so the answer concerns the mega spin
        // alone.
        stage.Answer = answer;
        stage.AdReady = answer != AdAnswer.NotReady;

        spinner.OnRewardedPressed();
        stage.Seconds(3f);

        Assert.True(MicroGameStage.ButtonsLive(spinner));
        // A refused ad must not leave the mega wheel turning, or the offer could not be taken up
        // again.
        Assert.False(spinner.CurrentLevel!.RewardedWheel!.RotateStarted);
        Assert.Empty(stage.Finished);
        Assert.Equal(freeWin, GameDataManager.Score);
    }

    [Fact]
    public void RefusingTheMegaSpinShrinksTheWheelAndClosesUnrewarded()
    {
        using MicroGameStage stage = MicroGameStage.Start();
        WheelOfFortuneManager spinner = Open(stage);
        SpinFree(stage, spinner);

        spinner.OnNoThanksClicked();
        stage.Seconds(1f);

        Assert.Equal([false], stage.Finished.Select(f => f.Rewarded));
        Assert.Equal(1, stage.Count("UI_Button_SpinMega_NoThanks"));
        Assert.Equal(1, stage.Count("GD_Wheel_LastSpin_Completed"));
    }

    internal static WheelOfFortuneManager Open(MicroGameStage stage) =>
        stage.Open<WheelOfFortuneManager>(SpinnerTemplate.Build, MicroGameTypes.Spinner);

    /// <summary>Spins the free wheel through to the mega wheel's offer; gives the money won.</summary>
    private static int SpinFree(MicroGameStage stage, WheelOfFortuneManager spinner)
    {
        spinner.FreeSpinButton();
        // The wait covers the spin and the change to the mega wheel. The assertion after it makes
        // a change that came too late fail here and not in the calling test.
        stage.Seconds(Wheel.SpinSeconds + 1.6f + 1.2f);
        Assert.True(spinner.CurrentIsRewarded);
        // The score equals the win only if the stage started without money.
        return GameDataManager.Score;
    }

    /// <summary>The slice whose middle points straight up when the wheel rests at the angle.</summary>
    private static int SliceFacingUp(float wheelAngle) =>
        Enumerable.Range(0, Wheel.SliceCount).MinBy(i => MathF.Abs(Degrees(120f - 60f * i + wheelAngle - 90f)));

    /// <summary>
    /// Brings an angle into -180 to 180, both ends included. The remainder keeps its sign, so 358
    /// becomes -2, -350 becomes 10, and 180 stays as it is.
    /// </summary>
    private static float Degrees(float angle)
    {
        float a = angle % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
