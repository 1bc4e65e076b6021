/*
 * Tests the level-end card at two sizes. The first tests run one bar alone, which Bar puts
 * together by hand in a plain scene. The others boot the framework through TrainingDay, which
 * swaps the popup's prefab, and then call Open, which shows the popup and returns the card built
 * from that prefab, so TrainingDay has to come first. Scene time is moved on by hand, and the
 * tests then read texts, animator state names, saved data and analytics events.
 */
using System.Numerics;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Popups;
using MiniGameSystem.UI.Templates;
using MiniGameSystem.UI.Transition;
using Ovra.UI;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

/// <summary>The training-day level-end card: its bars, its calendar and its Next button.</summary>
public sealed class LevelEndWithAnimationTests
{
    /// <summary>
    /// Each row starts at level 3. 95 + 10 = 105 passes the hundred once and leaves 5% of level 4.
    /// 90 + 10 lands on exactly 100, which counts as level 4 but shows a full bar, not an empty
    /// one. 40 + 200 = 240 passes two hundreds, yet only one level is gained and the 40 is kept. 20
    /// + 30 stays below the hundred, so the level stays 3.
    /// </summary>
    [Theory]
    [InlineData(95f, 10f, "5%", 4, 0.05f)]
    [InlineData(90f, 10f, "100%", 4, 1f)]
    [InlineData(40f, 200f, "40%", 4, 0.4f)]
    [InlineData(20f, 30f, "50%", 3, 0.5f)]
    public void ABarFillsByItsGainOverAHundredIntoOneLevelMoreAtMost(float from, float gain, string percent, int level, float fill)
    {
        using SceneTest test = SceneTest.Plain();
        LevelEndWithAnimationBar bar = Bar(test);
        int completed = 0;
        bar.FillCompleted += () => completed++;
        bar.Initialize(3, from);

        bar.StartFill(gain);
        test.Seconds(0.9f);
        // Sampled at 0.9 s and again at 1.1 s, which pins the fill to about one second and its
        // event to a single call.
        int completedEarly = completed;
        test.Seconds(0.2f);

        Assert.Equal((0, 1), (completedEarly, completed));
        // The right-hand text sets the level against a goal: 10 for levels 3 and 4 here, and 20
        // for level 11 in the stopped fill below.
        Assert.Equal((percent, $"Level {level}", $"{level}/10"), (bar.PercentText!.Text, bar.LeftText!.Text, bar.RightText!.Text));
        Assert.Equal(fill, bar.Image!.FillAmount, 3);
    }

    [Fact]
    public void AStoppedFillRunsWhatIsLeftInATenthOfItsTime()
    {
        using SceneTest test = SceneTest.Plain();
        LevelEndWithAnimationBar bar = Bar(test);
        bool completed = false;
        bar.FillCompleted += () => completed = true;
        bar.Initialize(10, 95f);
        bar.StartFill(10f);

        // Stopping doesn't freeze the bar or drop the gain. The rest of the fill is hurried, so
        // 0.15 s is enough where a whole fill needs about a second, and FillCompleted is still
        // raised.
        bar.StopFill();
        test.Seconds(0.15f);

        Assert.True(completed);
        Assert.Equal(("5%", "Level 11", "11/20"), (bar.PercentText!.Text, bar.LeftText!.Text, bar.RightText!.Text));
    }

    [Fact]
    public void AWonDayFillsTheBarsSavesTheGainChecksTodayAndTheCountdownGoesOn()
    {
        using ScreensScene screens = TrainingDay();
        var events = new List<string>();
        screens.Scene.AnalyticsListener = events.Add;

        // The last three numbers are the brain, muscle and charisma gains. Muscle gets 250 to show
        // the cap on saved data as well: one level and 50% are kept, not two levels.
        LevelEndWithAnimation card = Open(screens, success: true, AttributeLevels.Unsaved(0, 0, 0, 30, 250, 10));
        // Read before any time passes, so the gain must be saved when the card opens and not when
        // its bars finish.
        AttributeLevels saved = GameDataManager.GameData.AttributeLevels;
        (int, int, int, int) savedAtOnce = (saved.BrainPercentage, saved.MuscleLevel, saved.MusclePercentage, saved.CharismaPercentage);
        screens.Seconds(2.5f);
        // The state is matched by its beginning only, so the check passes while the mark is being
        // drawn as well as in the resting Checked state.
        string today = card.Days[0].Animator!.CurrentStateName!;
        bool buttonOpen = card.ButtonOpened;
        // Nobody taps here. The extra second takes the scene past the end of the countdown, which
        // then closes the popup by itself and accounts for the second of the two button events.
        screens.Seconds(ScreenTemplates.NextCountdownSeconds + 1f);

        Assert.Equal((30, 1, 50, 10), savedAtOnce);
        Assert.Equal(("Training Day 1", "30%", "Level 1", "10%"), (card.LevelText!.Text, card.Brain!.PercentText!.Text, card.Muscle!.LeftText!.Text, card.Charisma!.PercentText!.Text));
        Assert.StartsWith("Check", today);
        Assert.True(buttonOpen);
        Assert.Equal(["UI_Button_WoNext", "UI_Button_Next"], events.Where(static e => e.StartsWith("UI_Button", StringComparison.Ordinal)));
        Assert.Null(UIManager.ActivePopupType);
    }

    [Fact]
    public void ALostDayMovesNoBarSavesNothingCrossesTodayAndShowsNoTransition()
    {
        using ScreensScene screens = TrainingDay();
        // Fetched before the card opens, so its state can be read in the same instant as the tap
        // that closes the card.
        TransitionUI particles = screens.Registry.Transitions[TransitionParticleTypes.PrimarySetParticles];

        LevelEndWithAnimation card = Open(screens, success: false, AttributeLevels.Unsaved(0, 0, 0, 30, 30, 30));
        screens.Seconds(1.5f);
        string today = card.Days[0].Animator!.CurrentStateName!;
        Tap(screens);
        // Read straight after the tap. Transitions close by themselves, so a later look could miss
        // one that had been shown.
        bool shownAtClose = particles.IsOpen;

        Assert.StartsWith("Cross", today);
        Assert.Equal("0%", card.Brain!.PercentText!.Text);
        Assert.Equal(0, GameDataManager.GameData.AttributeLevels.BrainPercentage);
        Assert.False(shownAtClose);
    }

    [Fact]
    public void TapsBeforeTheButtonSpeedTheBarsAndTheDayUpAndATapOnTheOpenButtonSendsNoEvent()
    {
        using ScreensScene screens = TrainingDay();
        var events = new List<string>();
        screens.Scene.AnalyticsListener = events.Add;
        LevelEndWithAnimation card = Open(screens, success: true, AttributeLevels.Unsaved(0, 0, 0, 40, 40, 40));
        screens.Seconds(0.5f);

        // Half a second in, the bars are still filling, so this tap doesn't press the button. It
        // cuts the bars' tween time to 0.1 s and doubles the speed of today's animator.
        Tap(screens);
        float legTime = card.Brain!.TweenTime;
        screens.Until(() => card.ButtonOpened, 300);
        // With the button open, the same tap closes the card. Neither button event may follow, as
        // those belong to the countdown running out.
        Tap(screens);
        screens.Until(() => UIManager.ActivePopupType is null, 300);

        Assert.Equal(0.1f, legTime, 3);
        Assert.Equal(2f, card.Days[0].Animator!.GetFloat("Speed"));
        Assert.DoesNotContain(events, static e => e.StartsWith("UI_Button", StringComparison.Ordinal));
    }

    /// <summary>
    /// The calendar has thirty days. Level index 29 is its last day, with 29 marked days before it;
    /// index 30 wraps to 30 % 30 = 0, the first day of a new month, with no past days.
    /// </summary>
    [Theory]
    [InlineData(29, 29)]
    [InlineData(30, 0)]
    public void PastDaysShowTheirSavedMarksAndTodayIsTheLevelsPlaceInTheMonth(int levelIndex, int pastDays)
    {
        using ScreensScene screens = TrainingDay(s =>
        {
            // Saved values have to be in place before the boot, so they are written in the
            // callback. Only the day with index 3 is stored as a success, which is why day 3 shows
            // Checked and day 4, with nothing stored, shows Crossed.
            s.Test.World.Preferences.SetInt("__FISHLEVELSAVEKEY__", levelIndex);
            s.Test.World.Preferences.SetInt("__DAYSUCCESSFULLYCOMPLETEDKEY__3", 1);
        });

        LevelEndWithAnimation card = Open(screens, success: true, AttributeLevels.Unsaved(0, 0, 0, 10, 10, 10));
        // Long enough for the past days to take their resting states, but too short for today's
        // mark to begin, so today still reads Blank.
        screens.Seconds(0.1f);

        Assert.Equal(LevelEndWithAnimation.CalendarDays, card.Days.Count);
        Assert.Equal(pastDays, card.Days.Count(static d => d.Animator!.CurrentStateName is "Checked" or "Crossed"));
        if (pastDays > 3)
        {
            Assert.Equal(("Checked", "Crossed"), (card.Days[3].Animator!.CurrentStateName, card.Days[4].Animator!.CurrentStateName));
        }

        Assert.Equal("Blank", card.Days[levelIndex % LevelEndWithAnimation.CalendarDays].Animator!.CurrentStateName);
    }

    /// <summary>A finger on the middle of the screen, which the card takes anywhere.</summary>
    private static void Tap(ScreensScene screens) => screens.Scene.Test.Tap(new Vector2(screens.World.Screen.Width / 2f, screens.World.Screen.Height * 0.3f));

    /// <summary>
    /// Boots the framework and then points the level-complete popup at the training-day card. The
    /// popup builds its content from Prefab when it opens, so the swap works only before the first
    /// Open.
    /// </summary>
    private static ScreensScene TrainingDay(Action<FrameworkScene>? beforeBoot = null)
    {
        ScreensScene screens = ScreensScene.Start(beforeBoot);
        screens.Registry.GetPopupUI<LevelEndPopupUI>(PopupTypes.LevelCompletePopup)!.Prefab = ScreenTemplates.LevelEndTrainingDay;
        return screens;
    }

    /// <summary>
    /// Opens the popup directly, without finishing a level. The arguments are read by position, so
    /// their order and types must match what the popup expects: success comes first and the gain
    /// third. The variant exists as soon as ChangeToPopup returns, so it can be cast without
    /// waiting.
    /// </summary>
    private static LevelEndWithAnimation Open(ScreensScene screens, bool success, AttributeLevels gain)
    {
        screens.Registry.ChangeToPopup(PopupTypes.LevelCompletePopup, new object?[] { success, false, gain, 0, Array.Empty<FeedbackType>() });
        return (LevelEndWithAnimation)screens.Registry.GetPopupUI<LevelEndPopupUI>(PopupTypes.LevelCompletePopup)!.CurrentVariant!;
    }

    /// <summary>
    /// Gives the bar the texts and image that a prefab would supply. They must be set before
    /// Initialize and StartFill, whose results the tests read from them.
    /// </summary>
    private static LevelEndWithAnimationBar Bar(SceneTest test)
    {
        T Ui<T>(string name)
            where T : Ovra.Core.Component, new() => new Ovra.Core.SceneObject(test.World, name, new RectTransform()).AddComponent<T>();
        LevelEndWithAnimationBar bar = test.Spawn<LevelEndWithAnimationBar>("Bar");
        bar.LeftText = Ui<Label>("Left");
        bar.RightText = Ui<Label>("Right");
        bar.PercentText = Ui<Label>("Percent");
        bar.Image = Ui<Image>("Fill");
        return bar;
    }
}
