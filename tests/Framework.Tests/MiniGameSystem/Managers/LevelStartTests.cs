/*
 * Checks that each level start is reported once, for each way an interstitial can turn out. Script
 * sets up the scene's advertisement state before boot, and the tests then count the reports before
 * and after an answer or a timeout. Answers are played by sending the SDK's own events.
 */
using com.tovrask.sdk;
using MiniGameSystem.Managers;
using Interstitial = com.tovrask.sdk.TovraskEvent.Advertisement.Interstitial;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

/// <summary>"GD_LevelStart" once per level start, whatever the interstitial does.</summary>
public sealed class LevelStartTests
{
    public enum Show
    {
        NotReady,
        InGap,
        ClosesLater,
        FailsLater,
        Refused,
        NeverAnswers,
    }

    [Theory]
    [InlineData(Show.NotReady, 1)]
    [InlineData(Show.InGap, 1)]
    [InlineData(Show.Refused, 1)]
    [InlineData(Show.ClosesLater, 0)]
    [InlineData(Show.FailsLater, 0)]
    [InlineData(Show.NeverAnswers, 0)]
    public void TheLevelStartIsSentOnceWhenItsInterstitialIsDone(Show show, int sentAtOnce)
    {
        using var scene = FrameworkScene.Start(beforeBoot: s => Script(s, show));

        scene.RemoteConfigArrives().UntilPlaying();
        int atOnce = scene.Count("GD_LevelStart");
        // Waiting one second beyond the timeout lets the unanswered show conclude too, and would
        // also expose a second report.
        scene.Test.Seconds(LevelStartAnnouncement.ShowAnswerTimeout + 1f);

        Assert.Equal((sentAtOnce, 1), (atOnce, scene.Count("GD_LevelStart")));
    }

    [Fact]
    public void UnansweredShowsAreConcludedByTheNextLevelAndOnlyTheRunningLevelHearsAnAnswer()
    {
        using var scene = FrameworkScene.Start(beforeBoot: s => Script(s, Show.NeverAnswers));
        scene.RemoteConfigArrives().UntilPlaying();

        scene.FinishLevel().FinishLevel();
        int beforeAnswers = scene.Count("GD_LevelStart");
        TovraskSDK.SendSDKEvent(Interstitial.ON_AD_HIDDEN_EVENT, (object)"late");
        TovraskSDK.SendSDKEvent(Interstitial.ON_AD_DISPLAY_FAILED_EVENT, (object)"later");

        Assert.Equal(2, LevelManager.Session.CurrentLevelIndex);
        // Three levels have started. The second and third starts concluded the two shows before
        // them, giving 2; the first late answer concludes the third, giving 3, and the second
        // answer finds nothing left to report.
        Assert.Equal((2, 3), (beforeAnswers, scene.Count("GD_LevelStart")));
    }

    private static void Script(FrameworkScene scene, Show show)
    {
        scene.InterstitialReady = show != Show.NotReady;
        scene.InterstitialInGap = show == Show.InGap;
        // Refused and NotReady both get no show callback; they differ in InterstitialReady, which
        // stays true for Refused.
        scene.OnShowInterstitial = show switch
        {
            Show.ClosesLater => () => StartThen(scene, Interstitial.ON_AD_HIDDEN_EVENT),
            Show.FailsLater => () => StartThen(scene, Interstitial.ON_AD_DISPLAY_FAILED_EVENT),
            Show.NeverAnswers => () => TovraskSDK.SendSDKEvent(Interstitial.ON_JUST_BEFORE_AD_START),
            _ => null,
        };
    }

    private static void StartThen(FrameworkScene scene, string answer)
    {
        TovraskSDK.SendSDKEvent(Interstitial.ON_JUST_BEFORE_AD_START);
        // The 0.3 second delay puts the answer after the first count, which is why those rows
        // expect 0 at once.
        Ovra.Tweens.Tween.DelayedCall(scene, 0.3f, () => TovraskSDK.SendSDKEvent(answer, (object)"ad"));
    }
}
