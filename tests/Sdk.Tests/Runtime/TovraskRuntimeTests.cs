/*
 * Checks how the SDK relays the engine's life cycle (awake, start, frames, focus, pause and quit)
 * as events on its bus. Most tests boot a world, subscribe, drive frames or host changes and
 * compare the recorded calls with the exact expected order. Subscribing after the boot is early
 * enough for start and frame events, but awake is raised during the boot and needs a listener
 * added before the load hooks.
 */
using com.tovrask.sdk;
using Ovra.Core;
using TestKit;

namespace Tovrask.Sdk.Tests.Runtime;

public sealed class TovraskRuntimeTests
{
    private static readonly string[] _invokerEvents =
    [
        TovraskEvent.Ovra.ON_UPDATE,
        TovraskEvent.Ovra.ON_LATE_UPDATE,
        TovraskEvent.Ovra.ON_APPLICATION_RESUME,
        TovraskEvent.Ovra.ON_APPLICATION_FOCUS_TRUE,
        TovraskEvent.Ovra.ON_APPLICATION_FOCUS_FALSE,
        TovraskEvent.Ovra.ON_APPLICATION_PAUSE_TRUE,
        TovraskEvent.Ovra.ON_APPLICATION_PAUSE_FALSE,
    ];

    /// <summary>
    /// Shared by the listeners of one test; xUnit creates a new instance per test, so it starts
    /// empty.
    /// </summary>
    private readonly List<string> _calls = [];

    [Fact]
    public void AwakeComesOnceBeforeAnyFrame()
    {
        var framesAtAwake = new List<long>();
        using SceneTest scene = SdkWorld.Boot(() =>
            TovraskSDK.AddListener(TovraskEvent.Ovra.ON_AWAKE, () => framesAtAwake.Add(World.Current.Clock.FrameCount)));

        scene.Frames(3);

        Assert.Equal([0L], framesAtAwake);
    }

    [Fact]
    public void EveryRelayedNameCountsAsEmittedBeforeTheFirstFrame()
    {
        using SceneTest scene = SdkWorld.Boot();

        // These names count as emitted although no frame has run, so IsEventEmitted cannot tell
        // whether an update, focus or pause change has really happened.
        Assert.All(_invokerEvents, name => Assert.True(TovraskSDK.IsEventEmitted(name), name));
        Assert.True(TovraskSDK.IsEventEmitted(TovraskEvent.Ovra.ON_AWAKE));
        Assert.Equal(0, scene.Clock.FrameCount);
    }

    [Fact]
    public void EachFrameRaisesUpdateThenLateUpdateAfterTheFirstFrameStart()
    {
        using SceneTest scene = SdkWorld.Boot();
        Listen(TovraskEvent.Ovra.ON_START, TovraskEvent.Ovra.ON_UPDATE, TovraskEvent.Ovra.ON_LATE_UPDATE);

        scene.Frames(2);

        // Start is raised with the first frame and not repeated in the second.
        Assert.Equal(["Ovra_OnStart", "Ovra_OnUpdate", "Ovra_OnLateUpdate", "Ovra_OnUpdate", "Ovra_OnLateUpdate"], _calls);
    }

    [Theory]
    [InlineData("focus", "Ovra_OnApplicationFocusFalse,Ovra_OnApplicationFocusTrue")]
    [InlineData("pause", "Ovra_OnApplicationPauseTrue,Ovra_OnApplicationPauseFalse")]
    [InlineData("quit", "Ovra_OnApplicationQuit")]
    public void HostChangesArriveAsTheirEvents(string change, string expected)
    {
        using SceneTest scene = SdkWorld.Boot();
        scene.Frames(1);
        // Resume is listened to although no case expects it, so raising it during these changes
        // would fail the comparison.
        Listen(
            TovraskEvent.Ovra.ON_APPLICATION_FOCUS_FALSE,
            TovraskEvent.Ovra.ON_APPLICATION_FOCUS_TRUE,
            TovraskEvent.Ovra.ON_APPLICATION_PAUSE_TRUE,
            TovraskEvent.Ovra.ON_APPLICATION_PAUSE_FALSE,
            TovraskEvent.Ovra.ON_APPLICATION_QUIT,
            TovraskEvent.Ovra.ON_APPLICATION_RESUME);

        switch (change)
        {
            case "focus":
                scene.Host.SetFocus(false);
                scene.Frames(1);
                scene.Host.SetFocus(true);
                break;
            case "pause":
                scene.Host.SetPaused(true);
                scene.Frames(1);
                scene.Host.SetPaused(false);
                break;
            default:
                // No frame follows the quit, so its event has to arrive within the call. The same
                // holds for the final focus and pause changes above.
                scene.Host.Quit();
                break;
        }

        Assert.Equal(expected.Split(','), _calls);
    }

    [Fact]
    public void AListenerAddedDuringTheFrameRaiseRunsFromTheNextFrame()
    {
        using SceneTest scene = SdkWorld.Boot();
        bool added = false;
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_UPDATE, () =>
        {
            _calls.Add("first");
            // Without the flag, another listener would be added on every frame. Frame one records
            // "first" alone; frame two records "first" and then "added".
            if (!added)
            {
                added = true;
                TovraskSDK.AddListener(TovraskEvent.Ovra.ON_UPDATE, () => _calls.Add("added"));
            }
        });

        scene.Frames(2);

        Assert.Equal(["first", "first", "added"], _calls);
    }

    [Fact]
    public void AFailingFrameListenerIsLoggedAndTheOthersStillRunEveryFrame()
    {
        using SceneTest scene = SdkWorld.Boot();
        // Registered before the recording listener, so the exception comes first and must not stop
        // the later one.
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_UPDATE, () => throw new InvalidOperationException("broken every frame"));
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_UPDATE, () => _calls.Add("after"));

        scene.Frames(3);

        Assert.Equal(3, _calls.Count);
        // One error per frame shows that the failing listener stays subscribed. Matching the
        // message keeps other errors out of the count.
        Assert.Equal(3, scene.Log.Errors.Count(e => e.Message.Contains("broken every frame")));
    }

    [Fact]
    public void TheRelaySurvivesSceneLoads()
    {
        using SceneTest scene = SdkWorld.Boot();
        Listen(TovraskEvent.Ovra.ON_UPDATE);

        scene.World.Scenes.Load(SceneTest.EmptyScene);
        scene.Frames(2);

        Assert.Equal(2, _calls.Count);
        // The relay's object is looked up by its type's name, so the two have to stay the same.
        Assert.True(scene.World.Find(nameof(TovraskRuntime))!.SurvivesSceneLoads);
    }

    private void Listen(params string[] names)
    {
        foreach (string name in names)
        {
            // Each handler captures its own name, so the list shows the order of raising, not of
            // subscribing.
            TovraskSDK.AddListener(name, () => _calls.Add(name));
        }
    }
}
