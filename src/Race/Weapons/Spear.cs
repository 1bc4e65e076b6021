using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A second pop collider on a needle; it reports the balloon's own income and never overwrites it.</summary>
public sealed class Spear : Component, ITriggerEnterHandler
{
    public ParticleSystem? PopParticle;

    public event Action<int, bool>? OnPop;

    public void OnTriggerEnter(Collider other)
    {
        if (Balloon.PoppableByTouch(other) is not { } balloon)
        {
            return;
        }

        balloon.Pop();
        PopParticle?.Play();
        OnPop?.Invoke(balloon.Income, balloon.IsBigBalloon);
    }
}
