using Ovra.Core;
using Ovra.Input;
using Ovra.Loading;

namespace com.tovrask.sdk.utilities.instanced;

/// <summary>
/// Reports touch-down and touch-up with the number of touches on the screen, looking only at the last touch of the
/// engine's list each frame (the mouse is finger 0). The level tracking listens for the first touch of a level.
/// </summary>
public sealed class TouchTrackingUtility : Component, IUpdatable
{
    public static event Action<int>? TouchDownTracked;

    public static event Action<int>? TouchUpTracked;

    /// <summary>A new world starts without the listeners of the last one, which would otherwise hear its touches.</summary>
    [ResetsWithWorld]
    private static void ForgetListeners()
    {
        TouchDownTracked = null;
        TouchUpTracked = null;
    }

    [RunAtLoad(LoadPhase.AfterSceneLoad)]
    public static void Initialize()
    {
        var tracker = new SceneObject(World.Current, "~TouchTrackingInstance");
        tracker.AddComponent<TouchTrackingUtility>();
        tracker.KeepAcrossSceneLoads();
    }

    public void Update()
    {
        PointerInput input = World.Input;
        int count = input.TouchCount;
        if (count == 0)
        {
            return;
        }

        TouchPhase phase = input.GetTouch(count - 1).Phase;
        if (phase == TouchPhase.Began)
        {
            TouchDownTracked?.Invoke(count);
        }
        else if (phase == TouchPhase.Ended)
        {
            TouchUpTracked?.Invoke(count);
        }
    }
}
