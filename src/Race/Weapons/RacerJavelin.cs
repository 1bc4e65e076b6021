using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Makes a racer's javelin at the release frame: a child of the racer where the template puts it, powered by the bar.</summary>
internal static class RacerJavelin
{
    public static Javelin Release(Character racer, string template, JavelinPowerBar? bar)
    {
        SceneObject obj = racer.World.Templates.Instantiate(template, racer.Transform);
        Javelin javelin = obj.GetComponent<Javelin>() ?? obj.AddComponent<Javelin>();
        javelin.Power = bar?.Power ?? 0f;
        return javelin;
    }
}
