using System.Numerics;
using Ovra.CameraRig;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The skin shop's camera presets: the virtual camera's follow and look-at targets move to look at the hat, the
/// shoes, or back at the race. The racer is seen from the front and in the upper part of the screen, above the shop.
/// The hat and shoe views are where the camera stands and looks: our rig sits beside and behind its follow target
/// and looks ahead of its look-at target, so these two are set for it; closing the shop puts the targets back to the
/// race's view from behind, which the ready step then moves on from.
/// </summary>
public sealed class CameraController : Component
{
    public static readonly (Vector3 LookAt, Vector3 Follow) Head = (new Vector3(0f, 0.85f, 0f), new Vector3(1.5f, 2.7f, 5.8f));
    public static readonly (Vector3 LookAt, Vector3 Follow) Shoes = (new Vector3(0f, -0.65f, 0f), new Vector3(1.0f, 0.9f, 3.4f));
    public static readonly (Vector3 LookAt, Vector3 Follow) Race = (new Vector3(0f, 1.35f, 0.15f), new Vector3(4.94f, 3.2f, -4.19f));

    public VirtualCamera? VirtualCamera;

    public void SetCameraPointToHead(float time) => Frame(Head, time);

    public void SetCameraPointToShoes(float time) => Frame(Shoes, time);

    /// <summary>Back to the race's own anchors.</summary>
    public void ResetCamera(float time)
    {
        if (VirtualCamera is not null)
        {
            Move(VirtualCamera.LookAt, Race.LookAt, time);
            Move(VirtualCamera.Follow, Race.Follow, time);
        }
    }

    /// <summary>The shop's presets are where the camera stands and looks; the rig's own offsets are taken off the anchors.</summary>
    private void Frame((Vector3 LookAt, Vector3 Follow) preset, float time)
    {
        if (VirtualCamera is not null)
        {
            Move(VirtualCamera.LookAt, preset.LookAt - VirtualCamera.LookAtOffset, time);
            Move(VirtualCamera.Follow, preset.Follow - VirtualCamera.FollowOffset, time);
        }
    }

    private static void Move(Transform? target, Vector3 to, float time)
    {
        if (target is not null)
        {
            Tween.Cancel(target);
            Tween.Move(target, to, time, TweenSpace.Local);
        }
    }
}
