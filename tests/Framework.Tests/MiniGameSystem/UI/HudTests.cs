/*
 * Checks the in-game HUD and the popups around it on a booted ScreensScene: level label, money
 * counters, flying coins, sound and vibration switches, settings and the rating prompt. The tests
 * press real buttons or change the score, step time with Seconds, and compare what is shown with
 * the session, the saved switches and the preferences. Animated results are sampled partway and
 * again after the end, so the waits belong to the checks. Hud fetches the panel that most of them
 * start from.
 */
using System.Numerics;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Effects;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.UI.Panels;
using MiniGameSystem.UI.Popups;
using Ovra.UI;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

public sealed class HudTests
{
    /// <summary>
    /// Returns the panel held by the registry, so repeated calls do not build a HUD of their own.
    /// </summary>
    private static GamePanelUI Hud(ScreensScene screens) => screens.Registry.GetPanelUI<GamePanelUI>(PanelTypes.GamePanel)!;

    [Fact]
    public void EachLevelShowsItsNumberAndTheSessionsMoney()
    {
        using ScreensScene screens = ScreensScene.Start();
        GamePanelUI hud = Hud(screens);
        // Kept as a string now, because the same label shows the next level's text by the time it
        // is compared.
        string first = hud.LevelText!.Text;

        screens.FinishLevel<x3CollectPopupUIVariant>().NoThanksButton!.OnClick.Invoke();
        // Waits for the popup to go away first, and only then for the next level to be playing.
        // Otherwise the label could be read between two levels.
        screens.Until(() => UIManager.ActivePopupType is null).Scene.UntilPlaying();

        Assert.Equal("Level 1", first);
        Assert.Equal("Level 2", hud.LevelText.Text);
        Assert.Equal(LevelManager.Session.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.PrimaryFeedbackHandler!.CurrentScoreText!.Text);
    }

    [Theory]
    [InlineData("Level 9")]
    [InlineData("Level 458")]
    [InlineData("Level 10000")]
    public void TheLevelPillShowsEveryDigitOfALongRun(string text)
    {
        using ScreensScene screens = ScreensScene.Start();
        Ovra.UI.Label label = Hud(screens).LevelText!;

        label.Text = text;
        screens.Seconds(0.1f);

        // One line and one glyph per character, the space included, mean that nothing was wrapped
        // or cut off. "Level 10000" needs 11 glyphs.
        Assert.Equal(1, label.Layout.LineCount);
        Assert.Equal(text.Length, label.Layout.Glyphs.Length);
    }

    [Theory]
    [InlineData(25)]
    [InlineData(140)]
    public void MoneyWonInTheLevelCountsUpToTheNewTotalInRealTime(int gain)
    {
        using ScreensScene screens = ScreensScene.Start();
        GamePanelFeedbackHandler counter = Hud(screens).PrimaryFeedbackHandler!;
        // Game time is stopped, so the counter can only move if it runs on real time.
        screens.World.Clock.TimeScale = 0f;
        int before = LevelManager.Session.Score;

        screens.Playing.GainScore(gain);
        // Halfway through, the number must lie strictly between the old and new totals. For a gain
        // of 25 that is from 1 to 24 above the start, which rules out both a frozen counter and an
        // instant jump.
        screens.Seconds(GamePanelFeedbackHandler.CountSeconds / 2f);
        int halfway = int.Parse(counter.CurrentScoreText!.Text, System.Globalization.CultureInfo.InvariantCulture);
        // With the half already spent this makes one and a half times the count, so the final
        // total must be showing.
        screens.Seconds(GamePanelFeedbackHandler.CountSeconds);

        Assert.InRange(halfway, before + 1, before + gain - 1);
        Assert.Equal((before + gain).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.CurrentScoreText.Text);
        Assert.Equal($"+{gain}", counter.GainedScoreText!.Text);
    }

    /// <summary>
    /// A change of zero goes to the lost label too, without a sign, and the gained label stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(-10, "-10")]
    [InlineData(0, "0")]
    public void ALossOrNothingShowsInTheLostLabel(int change, string label)
    {
        using ScreensScene screens = ScreensScene.Start();
        GamePanelFeedbackHandler counter = Hud(screens).PrimaryFeedbackHandler!;

        counter.PlayUIScoreAnimation(change);

        Assert.Equal(label, counter.LostScoreText!.Text);
        Assert.Equal(string.Empty, counter.GainedScoreText!.Text);
    }

    [Fact]
    public void CoinsFlyToTheCounterAndAreGoneOnceTheyLand()
    {
        using ScreensScene screens = ScreensScene.Start();
        GamePanelFeedbackHandler counter = Hud(screens).PrimaryFeedbackHandler!;
        // Only active coins count as flying, so a landed coin may stay in the hierarchy as long as
        // it is switched off.
        int Flying() => counter.Coins!.Transform.Children.Count(static c => c.Owner.Name == "FlyingCoin" && c.Owner.ActiveSelf);

        counter.PlayFeedbackAnimation(50, FeedbackType.ImageParticleFeedback);
        screens.Seconds(0.1f);
        int inFlight = Flying();
        screens.Seconds(1.5f);

        Assert.True(inFlight >= 3, $"Only {inFlight} coins took off.");
        Assert.Equal(0, Flying());
        Assert.True(counter.GetPositiveImageParticleFeedbackAnimationLength() > 0.5f);
    }

    [Fact]
    public void TheCoinsTakeOffAroundTheirStartAndSpeedUpIntoTheCounter()
    {
        using ScreensScene screens = ScreensScene.Start();
        GamePanelFeedbackHandler counter = Hud(screens).PrimaryFeedbackHandler!;
        Vector2 start = CoinFlight.CentreOf(counter.CoinsFrom!);
        Vector2 target = CoinFlight.CentreOf(counter.Coins!.Target!);
        // Reads the centres afresh at each call, because the coins move between frames.
        List<Vector2> Flying() => [.. counter.Coins.Transform.Children.Where(static c => c.Owner.ActiveSelf).Select(static c => CoinFlight.CentreOf((RectTransform)c))];

        counter.PlayFeedbackAnimation(50, FeedbackType.ImageParticleFeedback);
        // A single frame is enough for the coins to appear while they are still near their start.
        screens.Seconds(1f / 60f);
        List<Vector2> takeOff = Flying();
        Vector2 last = default;
        // Steps frame by frame until no coin is left in flight, with a limit of 120 frames, or two
        // seconds, so that a stuck coin fails the test instead of hanging it.
        for (int frame = 0; frame < 120 && counter.Coins.InFlight > 0; frame++)
        {
            // Read before the time step, so after the loop this holds the last coin's place one
            // frame before it landed.
            last = Flying()[^1];
            screens.Seconds(1f / 60f);
        }

        Assert.Equal(0, counter.Coins.InFlight);
        Assert.Equal(GamePanelFeedbackHandler.FlyingCoins, takeOff.Count);
        Assert.All(takeOff, p => Assert.True(Vector2.Distance(p, start) < 120f, $"A coin took off at {p}, away from {start}."));
        // The last sighting must be within a quarter of the whole way. If start and counter are
        // 400 units apart, that means less than 100 from the counter. The margin is needed because
        // a coin that speeds up covers a lot of ground in its last frame.
        Assert.True(Vector2.Distance(last, target) < 0.25f * Vector2.Distance(start, target), $"The last coin was last seen at {last}, the counter is at {target}.");
    }

    [Fact]
    public void TheSecondaryCounterShowsTheSecondaryMoney()
    {
        using ScreensScene screens = ScreensScene.Start();
        GamePanelUI hud = Hud(screens);
        // The two gains differ, so a secondary counter that showed the primary money by mistake
        // would be noticed.
        screens.Playing.GainSecondaryScore(7);
        screens.Playing.GainScore(40);
        screens.Seconds(1f);

        hud.SecondaryFeedbackHandler!.SetCurrentUIScoreText();

        Assert.Equal(LevelManager.Session.SecondaryScore.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.SecondaryFeedbackHandler.CurrentScoreText!.Text);
        Assert.NotEqual(LevelManager.Session.Score, LevelManager.Session.SecondaryScore);
    }

    [Fact]
    public void TheHudSoundButtonChangesTheSavedSwitchAndTheSettingsOneOnlyReportsIt()
    {
        using ScreensScene screens = ScreensScene.Start(s => s.Serve(new() { ["UseSound"] = true }));
        GameConfig.SetUseSound(true);
        GamePanelUI hud = Hud(screens);
        bool before = GameDataManager.IsSoundEnabled;
        // Passing true includes inactive objects, because the settings popup has not been opened
        // yet. It is initialized by hand for the same reason.
        SettingsPopupUI settings = hud.FullCanvas!.GetComponentInChildren<SettingsPopupUI>(true)!;
        settings.Initialize();
        var reported = new List<bool>();
        SettingsPopupUI.SoundButtonClicked += reported.Add;

        // This button flips its own icon and reports the new value, but leaves the saved switch
        // alone. The state is noted right away, before the HUD button changes it.
        settings.SoundButton!.OnClick.Invoke();
        bool afterSettings = GameDataManager.IsSoundEnabled;
        bool iconAfterSettings = settings.SoundOn!.ActiveSelf;
        // The HUD is closed and reopened so that its own button is tested on a panel that has just
        // been shown again.
        hud.Close();
        hud.Open();
        hud.SoundButton!.OnClick.Invoke();

        Assert.Equal([!before], reported);
        Assert.Equal(before, afterSettings);
        Assert.Equal(!before, iconAfterSettings);
        // The icon has flipped, but the image colour still matches the starting state.
        Assert.Equal(before ? settings.OnColor : settings.OffColor, settings.SoundImage!.Color);
        Assert.NotEqual(before, GameDataManager.IsSoundEnabled);
        // The switch is saved as an int where 1 means on, and a missing key is read as on.
        Assert.Equal(!before, screens.World.Preferences.GetInt("__SOUNDKEY", 1) == 1);
        Assert.True(hud.SoundButton.Owner.ActiveSelf);
        Assert.Equal(!before, hud.SoundOn!.ActiveSelf);
        Assert.Equal(before, hud.SoundOff!.ActiveSelf);
    }

    [Fact]
    public void TheHudVibrationButtonPressedTwiceBringsTheSwitchAndItsImagesBack()
    {
        using ScreensScene screens = ScreensScene.Start();
        GamePanelUI hud = Hud(screens);
        bool before = GameDataManager.IsVibrateEnabled;

        hud.VibrateButton!.OnClick.Invoke();
        (bool saved, bool on, bool off) flipped = (GameDataManager.IsVibrateEnabled, hud.VibrateOn!.ActiveSelf, hud.VibrateOff!.ActiveSelf);
        // The second press must undo the first. The state in between was copied to a tuple,
        // because the same properties are read again afterwards.
        hud.VibrateButton.OnClick.Invoke();

        Assert.Equal((!before, !before, before), flipped);
        Assert.Equal((before, before, !before), (GameDataManager.IsVibrateEnabled, hud.VibrateOn.ActiveSelf, hud.VibrateOff.ActiveSelf));
        // Unlike the sound test, this scene is started without serving UseSound.
        Assert.False(hud.SoundButton!.Owner.ActiveSelf, "Without sound in the game its button stays hidden.");
    }

    [Fact]
    public void TheSettingsVibrationButtonFlipsTheSavedSwitchBackAndForth()
    {
        using ScreensScene screens = ScreensScene.Start();
        SettingsPopupUI settings = Hud(screens).SettingsPopup!;
        bool before = GameDataManager.IsVibrateEnabled;

        settings.VibrationButton!.OnClick.Invoke();
        bool flipped = GameDataManager.IsVibrateEnabled;
        // After two presses the saved switch and the colour must both be back at the start,
        // whichever state that was.
        settings.VibrationButton.OnClick.Invoke();

        Assert.Equal(!before, flipped);
        Assert.Equal(before, GameDataManager.IsVibrateEnabled);
        Assert.Equal(before ? settings.OnColor : settings.OffColor, settings.VibrationImage!.Color);
    }

    [Fact]
    public void TheSettingsPanelOpensFromTheGearAndMashingCloseDoesNotHoldItOpen()
    {
        using ScreensScene screens = ScreensScene.Start();
        GamePanelUI hud = Hud(screens);
        hud.SettingsButton!.OnClick.Invoke();
        screens.Seconds(0.5f);
        bool shown = hud.SettingsPopup!.IsShown;

        // Thirty presses over one second, one every 1/30 second. If each press restarted the
        // closing animation, the popup would never shrink, so its scale must have reached 0 by the
        // end.
        for (int i = 0; i < 30; i++)
        {
            hud.SettingsPopup.CloseButton!.OnClick.Invoke();
            screens.Seconds(1f / 30f);
        }

        Assert.True(shown);
        Assert.Equal(0f, hud.SettingsPopup.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The prompt opens if the finished level is late enough and the attempts so far divide evenly
    /// by everyCall. With everyCall 3, 3 attempts open it and 4 do not. Zero or a negative value
    /// keeps it shut, yet the attempt is still counted. A level before afterLevel counts nothing,
    /// as in the first case, and having rated already does not stop the prompt.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, 0, false, 0)]
    [InlineData(1, 1, 0, 0, true, 1)]
    [InlineData(1, 0, 0, 0, false, 1)]
    [InlineData(1, -2, 0, 0, false, 1)]
    [InlineData(1, 3, 3, 0, true, 4)]
    [InlineData(1, 3, 4, 0, false, 5)]
    [InlineData(1, 1, 0, 1, true, 1)]
    public void TheRatingPromptFollowsTheRemoteRuleEvenForAPlayerWhoRated(int afterLevel, int everyCall, int attempts, int rated, bool opens, int attemptsAfter)
    {
        using ScreensScene screens = ScreensScene.Start();
        GameConfig.SetShowRateUsAfterLevel(afterLevel);
        GameConfig.SetRateUsShowInEachXCall(everyCall);
        // Set before the level ends, because finishing it is what reads the attempt count and
        // raises it by one.
        screens.World.Preferences.SetInt(RateUsManager.AttemptCountKey, attempts);
        screens.World.Preferences.SetInt(AndroidRateUs.RatedKey, rated);

        screens.FinishLevel<x3CollectPopupUIVariant>();

        Assert.Equal(opens, screens.Registry.IsOverlayOpen(OverlayTypes.AndroidRateUsOverlayUI));
        Assert.Equal(attemptsAfter, screens.World.Preferences.GetInt(RateUsManager.AttemptCountKey, 0));
    }

    [Fact]
    public void RatingOnceAsksForOneReviewRemembersItAndClosesThePrompt()
    {
        using ScreensScene screens = ScreensScene.Start();
        var rate = screens.Registry.GetOverlayUI<AndroidRateUs>(OverlayTypes.AndroidRateUsOverlayUI)!;
        int reviews = 0;
        com.tovrask.sdk.TovraskSDK.AddListener(com.tovrask.sdk.TovraskEvent.AppRating.ON_RATE, () => reviews++);
        screens.Registry.OpenOverlay(OverlayTypes.AndroidRateUsOverlayUI);
        screens.Seconds(0.5f);

        // Rate is pressed twice and then No Thanks, with no time in between, so the prompt cannot
        // have closed yet. Still only one review may be asked for, and the rating must stay saved.
        rate.RateButton!.OnClick.Invoke();
        rate.RateButton.OnClick.Invoke();
        rate.NoThanksButton!.OnClick.Invoke();
        screens.Seconds(1f);

        Assert.Equal(1, reviews);
        Assert.Equal(1, screens.World.Preferences.GetInt(AndroidRateUs.RatedKey, 0));
        Assert.False(screens.Registry.IsOverlayOpen(OverlayTypes.AndroidRateUsOverlayUI));
    }
}
