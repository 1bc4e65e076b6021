using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>The micro-games' object templates, one per name the micro-game kinds use.</summary>
public static class MicroGameTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        foreach (MicroGameKind kind in MicroGameKinds.All.DistinctBy(static kind => kind.TemplateName))
        {
            templates.Register(kind.TemplateName, kind.BuildTemplate);
        }
    }
}
