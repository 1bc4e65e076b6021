using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;
using MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;
using MiniGameSystem.GameMechBehaviours.MicroGames.Toolset;
using MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;
using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>The micro-games' object templates by name.</summary>
public static class MicroGameTemplates
{
    private static readonly Dictionary<string, Func<World, Transform?, SceneObject>> _builders = new()
    {
        [OfferTemplates.RewardedObjectPopupName] = OfferTemplates.RewardedObjectPopup,
        [OfferTemplates.MysteryBoxName] = OfferTemplates.MysteryBox,
        [OfferTemplates.CharacterPopupName] = OfferTemplates.CharacterPopup,
        [SpinnerTemplate.TemplateName] = SpinnerTemplate.Build,
        [ToolsetTemplate.TemplateName] = ToolsetTemplate.Build,
        [ChestroomTemplate.TemplateName] = ChestroomTemplate.Build,
        [ChestroomKeySystemTemplate.TemplateName] = ChestroomKeySystemTemplate.Build,
        [ProgressionSystemTemplate.TemplateName] = ProgressionSystemTemplate.Build,
    };

    public static IReadOnlyDictionary<string, Func<World, Transform?, SceneObject>> Builders => _builders;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        foreach ((string name, Func<World, Transform?, SceneObject> build) in _builders)
        {
            templates.Register(name, build);
        }
    }
}
