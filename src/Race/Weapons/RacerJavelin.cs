using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Makes a racer's javelin at the release frame: a child of the racer where the template puts it, powered by the bar.</summary>
internal static class RacerJavelin
{
    /// <summary>Ends the aim: the throw plays on from where the swing stands (its release frame lets the javelin go) and the bar stops.</summary>
    public static void Throw(Character racer, JavelinPowerBar? bar)
    {
        Tween.Cancel(racer.Owner);
        float from = racer.Animator?.GetFloat("MotionTime") ?? 0f;
        Tween.Value(racer.Owner, from, 1f, 2f, v => racer.Animator?.SetFloat("MotionTime", v));
        bar?.Stop();
    }

    public static Javelin Release(Character racer, string template, JavelinPowerBar? bar)
    {
        SceneObject obj = racer.World.Templates.Instantiate(template, racer.Transform);
        Javelin javelin = obj.GetComponent<Javelin>() ?? obj.AddComponent<Javelin>();
        javelin.Power = bar?.Power ?? 0f;
        return javelin;
    }
}
