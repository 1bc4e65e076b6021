using System.Numerics;
using Ovra.CameraRig;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The camera rig: the follow and look-at anchors the race moves, and the look at the horizon at the end.</summary>
public sealed partial class PlayerBehaviour
{
    public static readonly Vector3 RaceCameraFollow = new(2.71f, 2.88f, -5.51f);
    public static readonly Vector3 RaceCameraLookAt = new(0f, 1.35f, 0.15f);

    public VirtualCamera? VirtualCamera;
    public Transform? CameraFollowTarget;
    public Transform? CameraLookAtTarget;
    public Vector3[] CameraFollowAlternatives = [];

    public void SetCameraFollow(Vector3 position, float time)
    {
        if (CameraFollowTarget is null)
        {
            return;
        }

        Tween.Cancel(CameraFollowTarget);
        Tween.Move(CameraFollowTarget, position, time, TweenSpace.Local);
    }

    public void SetCameraLookAt(Vector3 position, float time)
    {
        if (CameraLookAtTarget is not null)
        {
            Tween.Move(CameraLookAtTarget, position, time, TweenSpace.Local);
        }
    }

    /// <summary>The end of the race: the rig lets go and the race camera turns to the horizon.</summary>
    public void SetCameraLookAtHorizon()
    {
        if (VirtualCamera is not null)
        {
            VirtualCamera.Enabled = false;
        }

        if (QuibblyMinigameManager.Instance?.MiniGameCamera is { } camera)
        {
            Tween.Rotate(camera.Transform, new Vector3(343.5f, 338f, 0f), 1f, TweenSpace.Local).Eased(Ease.OutCirc);
        }
    }

    /// <summary>A remote camera angle picks one of the follow positions; any other value keeps the template's.</summary>
    private void ApplyCameraAngle(int angle)
    {
        if (CameraFollowTarget is not null && angle >= 0 && angle < CameraFollowAlternatives.Length)
        {
            CameraFollowTarget.LocalPosition = CameraFollowAlternatives[angle];
        }
    }
}
