/*
 * Follows the coins of a payout from take-off to the counter, and checks apart from them that the
 * money itself is right. Gains come from the hub, the win screen's claim button or the stage-up
 * award; Flying then reads the coins' screen positions, and LastSeen steps frames until none is in
 * flight. Take-off points must therefore be read before LastSeen runs. The claim and award tests
 * also compare the counter with the total in the preferences and watch the money being lifted
 * above the screen that pays.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using MiniGameSystem.UI.Effects;
using Ovra.UI;

namespace Quibbly.Race.Tests.UI;

/// <summary>
/// Coins fly from where the race's money is won to the money the player sees, which counts up to the true total;
/// the flight is only the look, so cutting it short changes no money.
/// </summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class MoneyFlightTests
{
    private const int DartLevel = 0;

    /// <summary>A coin is within this many pixels of where it should be.</summary>
    private const float Near = 40f;

    [Fact]
    public void APoppedBalloonSendsACoinFromTheRacerToTheMoney()
    {
        using RaceScene race = RaceScene.Start(DartLevel).StartRacing();
        CoinFlight coins = race.Hub.Coins!;
        // Taken before the gain, while the racer is running; the Near margin absorbs what changes
        // until the coin is seen.
        Vector3 racer = race.Manager.RaceCamera!.WorldToScreenPoint(race.Player.Transform.Position);

        race.Hub.OnGainMoney(5);
        race.Test.Frames(1);
        // Single also demands that one gain of 5 sends exactly one coin, not one per unit of
        // money.
        Vector2 takeOff = Flying(coins).Single();
        Vector2 landing = LastSeen(race, coins);
        Vector2 counter = CoinFlight.CentreOf(coins.Target!);
        // The counter may still be counting when the coin lands, so the count gets its full time
        // before the text is compared.
        race.Seconds(UIManager.CountUpSeconds);

        Assert.InRange(takeOff.X, racer.X - Near, racer.X + Near);
        // Y grows downwards, so the coin must start above the racer's feet, but by less than 200
        // pixels.
        Assert.True(takeOff.Y < racer.Y && takeOff.Y > racer.Y - 200f, $"The coin took off at {takeOff}, the racer's feet are at {racer}.");
        AssertArrives(takeOff, counter, landing);
        Assert.Equal(race.Manager.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), race.Hub.MoneyText!.Text);
    }

    [Fact]
    public void APopAfterTheRaceIsDecidedSendsNoCoinToTheHiddenMoney()
    {
        using RaceScene race = RaceScene.Start(DartLevel).StartRacing();
        race.Manager.OpenFailScreen();
        int before = race.Manager.Money;

        race.Hub.OnGainMoney(3);

        // Read with no frame in between, so neither the coin nor the payment may depend on a later
        // update: no coin leaves, yet the 3 are already added.
        Assert.Equal(0, race.Hub.Coins!.InFlight);
        Assert.Equal(before + 3, race.Manager.Money);
    }

    [Fact]
    public void PopsOnceTheCoinsAreMadeAllocateNothing()
    {
        using RaceScene race = RaceScene.Start(DartLevel).StartRacing();
        CoinFlight coins = race.Hub.Coins!;
        // The first pop pays for whatever is made only once, and a second passes before measuring
        // starts.
        race.Hub.OnGainMoney(1);
        race.Seconds(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int pop = 0; pop < 3; pop++)
        {
            race.Hub.OnGainMoney(1);
            for (int step = 0; step < 20; step++)
            {
                // Calls the flight's own update instead of running a frame, so allocations
                // elsewhere in a frame do not count; three pops of 20 steps make 60 updates.
                coins.Update();
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AClaimFliesFromTheMoneyWonToTheMoneyRaisedOverTheWinAndCountsToTheSavedTotal()
    {
        using RaceScene race = WonRace();
        CoinFlight coins = race.Hub.Coins!;
        RectTransform won = (RectTransform)race.Manager.FinishScreenBackground!.MoneyEarned!.Transform;
        // Copied before the press, because the same property is read again afterwards and must
        // have changed.
        bool liftedBefore = race.Hub.MoneyLift!.IsLifted;

        race.Press(race.Flow.ClaimBoostSystemManager!.NormalClaimButton!);
        // Read straight after the press, while the coins are still at their start: the claim has
        // to save the money before any coin lands.
        int saved = race.World.Preferences.GetInt(QuibblyMinigameManager.MoneyKey, 0);
        List<Vector2> takeOff = Flying(coins);
        bool lifted = race.Hub.MoneyLift.IsLifted;
        Vector2 landing = LastSeen(race, coins);
        race.Seconds(UIManager.CountUpSeconds);

        Assert.False(liftedBefore);
        Assert.True(lifted, "The money stays under the win screen while the claim pays.");
        Assert.Equal(UIManager.PayoutCoins, takeOff.Count);
        // The coins start spread out, so their average point is compared with the centre of the
        // amount won.
        Vector2 middle = takeOff.Aggregate(Vector2.Zero, static (sum, p) => sum + p) / takeOff.Count;
        Assert.True(Vector2.Distance(CoinFlight.CentreOf(won), middle) < 60f, $"The coins took off around {middle}, the money won is at {CoinFlight.CentreOf(won)}.");
        AssertArrives(middle, CoinFlight.CentreOf(coins.Target!), landing);
        Assert.Equal(saved, race.Manager.Money);
        // The expected text is plain digits, so the comparison relies on a total that the counter
        // shows without grouping commas.
        Assert.Equal(saved.ToString(System.Globalization.CultureInfo.InvariantCulture), race.Hub.MoneyText!.Text);
        // The lift outlasts the count by the hold time and must then end by itself.
        race.Seconds(UIManager.PayoutHoldSeconds);
        Assert.False(race.Hub.MoneyLift.IsLifted);
    }

    [Fact]
    public void TheMoneyRaisedOverTheLadderStandsClearOfTheNextWorldsPicture()
    {
        using RaceScene race = WonRace();
        // Switched on before the claim, since the claim is what leads on to the ladder.
        MiniGameSystem.GameData.GameConfig.SetUseLadder(true);
        LadderSystem ladder = race.Hub.LadderSystem!;

        race.Press(race.Flow.ClaimBoostSystemManager!.NormalClaimButton!);
        // Waits for the ladder to be more than half faded in, for at most 300 frames, so the lift
        // is checked while both are on screen.
        race.Until(() => ladder.CanvasGroup!.Alpha > 0.5f, 300);

        Assert.True(race.Hub.MoneyLift!.IsLifted, "The ladder came after the money had gone back under it.");
        Ovra.Drawing.ScreenRect money = ((RectTransform)race.Hub.MoneyLift.Transform).ScreenBounds;
        Ovra.Drawing.ScreenRect picture = ((RectTransform)ladder.StageIconGlowingBackground!.Transform).ScreenBounds;
        bool overlap = money.X < picture.Right && picture.X < money.Right && money.Y < picture.Bottom && picture.Y < money.Bottom;
        Assert.False(overlap, $"The raised money {money} stands over the next world's picture {picture}.");
    }

    [Fact]
    public void TheStageUpAwardFliesFromItsAmountToTheMoneyRaisedOverIt()
    {
        using RaceScene race = RaceScene.Start(DartLevel);
        MiniGameSystem.GameData.GameConfig.SetStageEndRewards(true);
        StageUpRewardPopUp popup = race.Hub.StageUpRewardPopUp!;
        // Uses the first level from the popup's own list, so it opens without a race being played
        // up to it.
        popup.ShowFor(popup.showLevels[0]);
        // The popup gets a second to come to rest before the amount's position is taken as the
        // expected start of the coins.
        race.Seconds(1f);
        Vector2 amount = CoinFlight.CentreOf((RectTransform)popup.RewardText!.Transform);
        int before = race.Manager.Money;

        race.Press(popup.RewardedButton!);
        List<Vector2> takeOff = Flying(race.Hub.Coins!);
        bool lifted = race.Hub.MoneyLift!.IsLifted;
        race.Seconds(UIManager.CountUpSeconds);

        int saved = race.World.Preferences.GetInt(QuibblyMinigameManager.MoneyKey, 0);
        Assert.True(saved > before, "The award paid nothing.");
        Assert.True(lifted, "The money stays under the award while it pays.");
        Assert.Equal(UIManager.PayoutCoins, takeOff.Count);
        // Checks each coin by itself, not the average, so a single stray one fails.
        Assert.All(takeOff, p => Assert.True(Vector2.Distance(p, amount) < 120f, $"A coin took off at {p}, the award's amount is at {amount}."));
        Assert.Equal(saved.ToString(System.Globalization.CultureInfo.InvariantCulture), race.Hub.MoneyText!.Text);
    }

    [Fact]
    public void ARetryWhileTheClaimsCoinsFlyKeepsTheSavedTotal()
    {
        using RaceScene race = WonRace();
        race.Press(race.Flow.ClaimBoostSystemManager!.NormalClaimButton!);
        int saved = race.World.Preferences.GetInt(QuibblyMinigameManager.MoneyKey, 0);
        race.Test.Frames(5);
        // Guards the setup: if the coins had landed already, the retry would interrupt nothing and
        // the test would prove nothing.
        Assert.True(race.Hub.Coins!.InFlight > 0);

        // Retry hands back the scene to go on with, so the saved total, the manager and the
        // counter are all read from that one.
        RaceScene again = race.Retry(DartLevel);
        again.Seconds(UIManager.CountUpSeconds);

        Assert.Equal(saved, again.World.Preferences.GetInt(QuibblyMinigameManager.MoneyKey, 0));
        Assert.Equal(saved, again.Manager.Money);
        Assert.Equal(saved.ToString(System.Globalization.CultureInfo.InvariantCulture), again.Hub.MoneyText!.Text);
    }

    /// <summary>
    /// Brings a race to its open claim screen without playing the course: it reports the dart stage
    /// as completed and waits for the screen. A further 3.2 seconds pass before the race is handed
    /// over, and the caller has to dispose it.
    /// </summary>
    private static RaceScene WonRace()
    {
        RaceScene race = RaceScene.Start(DartLevel);
        race.StartRacing();
        race.Flow.PlayerDartStagedCompleted();
        race.Until(() => race.Flow.ClaimBoostSystemManager!.IsOpen, 300);
        race.Seconds(3.2f);
        return race;
    }

    /// <summary>
    /// Counts only active children as flying; inactive ones are left out.
    /// </summary>
    private static List<Vector2> Flying(CoinFlight coins) =>
        [.. coins.Transform.Children.Where(static c => c.Owner.ActiveSelf).Select(static c => CoinFlight.CentreOf((RectTransform)c))];

    /// <summary>Runs until every coin has landed; where the last one was seen in its last frame of flight.</summary>
    private static Vector2 LastSeen(RaceScene race, CoinFlight coins)
    {
        // The position is noted before each frame is stepped, so it ends as the one from the last
        // frame with a coin in flight. With no coin in flight at the start it stays at zero. The
        // limit of 120 frames turns a coin that never lands into a failed assertion instead of an
        // endless loop.
        Vector2 last = default;
        for (int frame = 0; frame < 120 && coins.InFlight > 0; frame++)
        {
            last = Flying(coins).Last();
            race.Test.Frames(1);
        }

        Assert.Equal(0, coins.InFlight);
        return last;
    }

    /// <summary>In its last frame in the air a coin has come most of the way, as it speeds up into the counter.</summary>
    private static void AssertArrives(Vector2 from, Vector2 counter, Vector2 lastSeen) =>
        Assert.True(
            Vector2.Distance(lastSeen, counter) < 0.25f * Vector2.Distance(from, counter),
            $"A coin from {from} to the counter at {counter} was last seen at {lastSeen}.");
}
