/*
 * Ties each micro-game type to its template and its open condition in one fixed table. Of looks a
 * row up by the type's number, and MicroGameConditionWrapper indexes the conditions it creates
 * from All in the same way. MicroGameTemplates walks All too, registering one builder for each
 * distinct template name.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;
using MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;
using MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;
using MiniGameSystem.GameMechBehaviours.MicroGames.Toolset;
using MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>
/// Every micro-game type, one row each in the order of <see cref="MicroGameTypes"/>: a new micro-game is a row here
/// (and its template's name at the same place in the shipped micro-game list).
/// </summary>
public static class MicroGameKinds
{
    /// <summary>
    /// A row's Type is not compared with its position, so a row out of order would hand one type
    /// another's template and condition. Spinner, for example, is the third row and must have the
    /// number 2. Rows may share a template name, as the four rewarded-object popups do, but they
    /// must then share the builder, because only the first row of a name is registered. Conditions
    /// are factories, so reading the table creates none; the two customizable-character rows use
    /// one class with a different forMoney.
    /// </summary>
    private static readonly MicroGameKind[] _all =
    [
        new(MicroGameTypes.RewardedObjectPopupCharacterRW, OfferTemplates.RewardedObjectPopupName, OfferTemplates.RewardedObjectPopup, static () => new RewardedObjectPopupRWOpenCondition()),
        new(MicroGameTypes.MysteryBox, OfferTemplates.MysteryBoxName, OfferTemplates.MysteryBox, static () => new RewardedObjectPopupRWOpenCondition()),
        new(MicroGameTypes.Spinner, SpinnerTemplate.TemplateName, SpinnerTemplate.Build, static () => new WheelOfFortuneOpenCondition()),
        new(MicroGameTypes.RewardedObjectPopupItemWithMoney, OfferTemplates.RewardedObjectPopupName, OfferTemplates.RewardedObjectPopup, static () => new RewardedObjectPopupMoneyOpenCondition()),
        new(MicroGameTypes.RewardedObjectPopupCharacterWithMoney, OfferTemplates.RewardedObjectPopupName, OfferTemplates.RewardedObjectPopup, static () => new RewardedObjectPopupMoneyOpenCondition()),
        new(MicroGameTypes.RewardedObjectPopupItemRW, OfferTemplates.RewardedObjectPopupName, OfferTemplates.RewardedObjectPopup, static () => new RewardedObjectPopupRWOpenCondition()),
        new(MicroGameTypes.Toolset, ToolsetTemplate.TemplateName, ToolsetTemplate.Build, static () => new ToolsetOpenCondition()),
        new(MicroGameTypes.Chestroom, ChestroomTemplate.TemplateName, ChestroomTemplate.Build, static () => new ChestroomOpenCondition()),
        new(MicroGameTypes.ChestroomKeySystem, ChestroomKeySystemTemplate.TemplateName, ChestroomKeySystemTemplate.Build, static () => new ChestroomKeySystemOpenCondition()),
        new(MicroGameTypes.ProgressionSystem, ProgressionSystemTemplate.TemplateName, ProgressionSystemTemplate.Build, static () => new ProgressOpenCondition()),
        new(MicroGameTypes.CustomizableCharacterPopupRW, OfferTemplates.CharacterPopupName, OfferTemplates.CharacterPopup, static () => new CustomizableCharacterOpenCondition(forMoney: false)),
        new(MicroGameTypes.CustomizableCharacterPopupWithMoney, OfferTemplates.CharacterPopupName, OfferTemplates.CharacterPopup, static () => new CustomizableCharacterOpenCondition(forMoney: true)),
    ];

    /// <summary>The rows, each at the index of its type.</summary>
    public static IReadOnlyList<MicroGameKind> All => _all;

    /// <summary>
    /// A plain array read: a type whose number has no row throws IndexOutOfRangeException, so a new
    /// enum value needs its row before it is used.
    /// </summary>
    public static MicroGameKind Of(MicroGameTypes type) => _all[(int)type];
}
