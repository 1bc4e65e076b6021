using com.tovrask.sdk;
using Ovra.Core;
using Platform.Ads;
using Platform.Dialogs;
using WindowFixture;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>
/// The SDK's ad road in a window: the consent popup is accepted by script, and once a rewarded ad is ready it is
/// asked for through the facade; a second after the card is up the fixture ends, so the last frame shows the card.
/// </summary>
public sealed class RewardedAdScene : Component, IUpdatable
{
    public const string SceneName = "RewardedAd";
    public const string Placement = "FixtureRewarded";

    /// <summary>The stand-in ads always fill and play long enough to be seen.</summary>
    public const string AdSettings = """{ "fillRate": 1, "failureRate": 0, "adLengthSeconds": 30 }""";

    private double _shownAt = -1;

    /// <summary>Gives the stand-in ads their settings before the SDK's load hooks start them.</summary>
    [FixtureScene(SceneName, RunsHooksOf = [typeof(TovraskSDK)])]
    public static void Open(World world, FixtureOptions options)
    {
        File.WriteAllText(Path.Combine(world.DataPath, AdNetworkSettings.FileName), AdSettings);
        DialogHost.Of(world).ScriptAnswer(0);
        new SceneObject(world, "Driver").AddComponent<RewardedAdScene>();
    }

    public void Update()
    {
        if (_shownAt < 0)
        {
            if (TovraskSDK.IsEventEmitted(TovraskEvent.Advertisement.ON_SDK_INITIALIZED_EVENT) && TovraskSDK.IsRewardedAdReady())
            {
                TovraskSDK.ShowRewardedAd(Placement);
                _shownAt = World.Clock.RealtimeSinceStartup;
            }
        }
        else if (World.Clock.RealtimeSinceStartup - _shownAt > 1.0)
        {
            World.Quit();
        }
    }
}
