/*
 * Checks what the level analytics wait for: the start event for an internet connection, the
 * first-touch event for the player's first tap. Both are judged by event counts on a booted
 * FrameworkScene.
 */
using System.Numerics;
using com.tovrask.sdk.utilities.instanced;
using MiniGameSystem.Managers;
using MiniGameSystemData.Scripts.Managers;
using Ovra.Device;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

public sealed class ConnectionAndTouchTests
{
    [Fact]
    public void OfflineTheLevelPlaysButItsStartWaitsForTheInternetBehindThePopup()
    {
        // The connection is cut before the boot, so the very first level already starts offline.
        using var scene = FrameworkScene.Start(beforeBoot: s => Internet.Of(s.Test.World).Offline = true);
        var popup = new List<bool>();
        ConnectionCheckerManager.PopupRequested += open => popup.Add(open);

        scene.RemoteConfigArrives().UntilPlaying().Test.Frames(30);
        int whileOffline = scene.Count("GD_LevelStart");
        Internet.Of(scene.Test.World).Offline = false;
        scene.Test.Frames(2);

        Assert.Equal((0, 1), (whileOffline, scene.Count("GD_LevelStart")));
        // The popup opens once and closes once: the thirty offline frames must not request it
        // again.
        Assert.Equal([true, false], popup);
    }

    [Fact]
    public void TheFirstTouchOfEachLevelIsReportedOnce()
    {
        using var scene = FrameworkScene.Start();
        TouchTrackingUtility.Initialize();
        scene.RemoteConfigArrives().UntilPlaying();

        // Two taps in the first level count once and the tap in the next level counts again, which
        // makes 2 for three taps.
        scene.Test.Tap(new Vector2(10, 10)).Tap(new Vector2(20, 20));
        scene.FinishLevel();
        scene.Test.Tap(new Vector2(30, 30));

        Assert.Equal(2, scene.Count("GD_LevelFirstTouch"));
    }

    [Fact]
    public void AFirstTouchListenerLeftFromALevelDoesNotFireInTheNext()
    {
        using var scene = FrameworkScene.Start();
        TouchTrackingUtility.Initialize();
        scene.RemoteConfigArrives().UntilPlaying();

        // Two levels pass without a touch. If their listeners lived on, the single tap in the
        // third level would be counted three times.
        scene.FinishLevel().FinishLevel();
        scene.Test.Tap(new Vector2(10, 10));

        Assert.Equal(1, scene.Count("GD_LevelFirstTouch"));
    }
}
