/*
 * Drives fingers through the scene's host and checks which touches the tracker reports, and with
 * which count. The handlers append to one list as the frames run, and the tests compare that list
 * as text. The tracker's events are static, so Dispose must unsubscribe, or handlers of finished
 * tests would go on receiving touches.
 */
using System.Numerics;
using com.tovrask.sdk.utilities.instanced;
using TestKit;

namespace Tovrask.Sdk.Tests.Utilities;

public sealed class TouchTrackingUtilityTests : IDisposable
{
    private readonly SceneTest _scene = SdkWorld.Boot();
    private readonly List<string> _tracked = [];

    public TouchTrackingUtilityTests()
    {
        TouchTrackingUtility.TouchDownTracked += OnDown;
        TouchTrackingUtility.TouchUpTracked += OnUp;
    }

    public void Dispose()
    {
        TouchTrackingUtility.TouchDownTracked -= OnDown;
        TouchTrackingUtility.TouchUpTracked -= OnUp;
        _scene.Dispose();
    }

    /// <summary>Each step changes fingers ("d0" down, "u0" up, "-" nothing) and runs one frame.</summary>
    [Theory]
    [InlineData("d0 u0", "down1 up1")]
    [InlineData("d0 - - u0 -", "down1 up1")]
    [InlineData("d0 d1 u1 u0", "down1 down2 up2 up1")]
    [InlineData("d0 d1 - u0", "down1 down2")]
    [InlineData("-", "")]
    public void OnlyTheLastTouchIsReported(string steps, string expected)
    {
        foreach (string step in steps.Split(' '))
        {
            if (step != "-")
            {
                int finger = step[1] - '0';
                if (step[0] == 'd')
                {
                    _scene.Host.PointerDown(finger, new Vector2(10 * finger, 10));
                }
                else
                {
                    _scene.Host.PointerUp(finger);
                }
            }

            // One frame for each step keeps two changes from falling into the same frame.
            _scene.Frames(1);
        }

        Assert.Equal(expected, string.Join(' ', _tracked));
    }

    [Fact]
    public void TheTrackerSurvivesSceneLoads()
    {
        _scene.World.Scenes.Load(SceneTest.EmptyScene);
        _scene.Frames(1);

        _scene.Tap(new Vector2(5, 5));

        Assert.Equal("down1 up1", string.Join(' ', _tracked));
    }

    private void OnDown(int count) => _tracked.Add($"down{count}");

    private void OnUp(int count) => _tracked.Add($"up{count}");
}
