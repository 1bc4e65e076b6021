using System.Numerics;
using Ovra.Tweens;
using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The javelin finale: the tap stops the bar, the throw animation releases the javelin and the camera flies with it.</summary>
public sealed partial class PlayerBehaviour
{
    public JavelinPowerBar? JavelinPowerBar;

    /// <summary>The template name of the javelin thrown at the finale.</summary>
    public string JavelinTemplate = "Quibbly.Javelin";

    private bool _javelinThrow;

    public void BeginJavelinAim() => JavelinPowerBar?.Begin();

    public void ThrowJavelin(PointerEventData eventData)
    {
        ClearTapInput();
        RacerJavelin.Throw(this, JavelinPowerBar);
    }

    /// <summary>The throw animation's release frame; the javelin leaves once per race.</summary>
    public void JavelinAnimationEvent()
    {
        if (_javelinThrow)
        {
            return;
        }

        _javelinThrow = true;
        Javelin javelin = RacerJavelin.Release(this, JavelinTemplate, JavelinPowerBar);
        if (CameraFollowTarget is not null && CameraLookAtTarget is not null)
        {
            CameraFollowTarget.SetParent(javelin.Transform, keepWorldPose: true);
            CameraLookAtTarget.SetParent(javelin.Transform, keepWorldPose: true);
            // The flight camera rides above the javelin: below it, it would look up from under the track and sea.
            Tween.Move(CameraFollowTarget, new Vector3(6.7f, 3.1f, 109.88f), 2f, TweenSpace.Local);
            Tween.Rotate(CameraFollowTarget, new Vector3(0f, 60f, 0f), 2f, TweenSpace.Local);
            Tween.Move(CameraLookAtTarget, Vector3.Zero, 2f, TweenSpace.Local);
            Tween.Rotate(CameraLookAtTarget, new Vector3(-41f, -116f, -52f), 2f, TweenSpace.Local);
        }

        javelin.OnThrow(
            () =>
            {
                if (CameraFollowTarget is not null)
                {
                    CameraFollowTarget.LocalPosition = new Vector3(30f, 2f, 127f);
                }
            },
            isAI: false);
    }
}
