using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

/// <summary>The mega wheel: it shines as it spins and, while it carries the offered item, always lands on its main slice.</summary>
public sealed class RewardedWheel : Wheel
{
    public const string ShineState = "Mega_Wheel_Gold_Shine";

    public Animator? Animator { get; set; }

    /// <summary>The first of its slices.</summary>
    public MainSlice? MainSlice { get; set; }

    public bool NotPickedYet { get; private set; }

    public void SetRewObject(SceneObject template)
    {
        MainSlice?.SetRewObject(template);
        NotPickedYet = true;
    }

    public void SetRewObject(Sprite sprite)
    {
        MainSlice?.SetRewObject(sprite);
        NotPickedYet = true;
    }

    public override void RotateWheel()
    {
        if (RotateStarted)
        {
            return;
        }

        if (Animator is not null)
        {
            Animator.SetFloat("Direction", 0f);
            if (Animator.HasState(ShineState))
            {
                Animator.Play(ShineState, 0f);
            }
        }

        Spin(NotPickedYet ? 0 : null);
    }
}
