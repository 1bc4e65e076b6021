using com.tovrask.sdk;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.Tweens;
using Mediation = com.tovrask.sdk.TovraskSDK.SDKQuery.Mediation;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

/// <summary>What the scripted rewarded ad does when it is asked for.</summary>
public enum AdOutcome
{
    Rewarded,
    ClosedEarly,
    Refused,
    NeverAnswered,
}

/// <summary>
/// The framework booted with its screens, playing the template mini-game, with a rewarded ad whose outcome the test
/// scripts: it starts, plays half a second and answers, or is refused, or goes without an answer.
/// </summary>
internal sealed class ScreensScene : IDisposable
{
    public const float AdSeconds = 0.5f;

    private readonly object _adOwner = new();

    private ScreensScene(FrameworkScene scene)
    {
        Scene = scene;
    }

    public FrameworkScene Scene { get; }

    public World World => Scene.Test.World;

    public UIManager Registry => GameManager.UIManager!;

    public bool AdReady { get; set; } = true;

    public AdOutcome Outcome { get; set; } = AdOutcome.Rewarded;

    public List<string> AdsAsked { get; } = [];

    /// <summary>Every answer is sent twice, as a flaky network might.</summary>
    public bool DuplicateAnswers { get; set; }

    /// <summary>Raised for each ad that ends rewarded (once, however often its answer is sent).</summary>
    public event Action? Granted;

    public static ScreensScene Start(Action<FrameworkScene>? beforeBoot = null)
    {
        ScreensScene? screens = null;
        FrameworkScene scene = FrameworkScene.Start(beforeBoot: s =>
        {
            ScreenTemplates.Register(s.Test.World);
            screens = new ScreensScene(s);
            screens.BindAds();
            beforeBoot?.Invoke(s);
        });
        scene.RemoteConfigArrives().UntilPlaying();
        return screens!;
    }

    public MiniGameManager Playing => Scene.Playing;

    public ScreensScene Seconds(float seconds)
    {
        Scene.Test.Seconds(seconds);
        return this;
    }

    public ScreensScene Until(Func<bool> condition, int maxFrames = 600)
    {
        Scene.Until(condition, maxFrames);
        return this;
    }

    /// <summary>Ends the level and runs until the level-complete popup's content is up and idle.</summary>
    public T FinishLevel<T>(bool success = true)
        where T : Ovra.Core.Component
    {
        Playing.FinishMiniGame(success);
        Until(() => Registry.GetPopupUI<global::MiniGameSystem.UI.Popups.LevelEndPopupUI>(PopupTypes.LevelCompletePopup)?.CurrentVariant is T, 900);
        Seconds(0.5f);
        return (T)(object)Registry.GetPopupUI<global::MiniGameSystem.UI.Popups.LevelEndPopupUI>(PopupTypes.LevelCompletePopup)!.CurrentVariant!;
    }

    public void Dispose() => Scene.Dispose();

    private void BindAds()
    {
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_REWARDED_AD_READY, () => (object?)AdReady);
        TovraskSDK.FunctionBinder.Bind(Mediation.SHOW_REWARDED_AD, (object? placement) => Show((string)placement!));
    }

    private void Show(string placement)
    {
        AdsAsked.Add(placement);
        AdOutcome outcome = Outcome;
        if (outcome == AdOutcome.Refused)
        {
            return;
        }

        TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.Rewarded.ON_JUST_BEFORE_AD_START);
        Tween.DelayedCall(_adOwner, AdSeconds, () =>
        {
            TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.Rewarded.ON_AD_HIDDEN_EVENT, (object)placement);
            if (outcome == AdOutcome.NeverAnswered)
            {
                return;
            }

            if (outcome == AdOutcome.Rewarded)
            {
                Granted?.Invoke();
            }

            for (int i = DuplicateAnswers ? 2 : 1; i > 0; i--)
            {
                TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, new RewardedResult(placement, outcome == AdOutcome.Rewarded));
            }
        }).Unscaled();
    }
}
