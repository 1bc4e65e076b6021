/*
 * Guards the links between the micro-game enum, its table of kinds, the open conditions, the
 * templates and the shipped list, so that a type added in one place but not the others fails here.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames;

public sealed class MicroGameKindsTests
{
    public static TheoryData<MicroGameTypes> Types => [.. Enum.GetValues<MicroGameTypes>()];

    [Theory]
    [MemberData(nameof(Types))]
    public void EveryTypeHasItsRowItsConditionItsTemplateAndItsPlaceInTheShippedList(MicroGameTypes type)
    {
        MicroGameKind kind = MicroGameKinds.Of(type);
        Assert.Equal(type, kind.Type);
        Assert.IsType(kind.NewCondition().GetType(), new MicroGameConditionWrapper(type).CanBeOpenedCondition);
        // The enum's numeric value is the index into the list, so reordering either one alone
        // breaks this.
        Assert.Equal(kind.TemplateName, MicroGameBoot.ShippedMicroGames()[(int)type]);

        using SceneTest test = SceneTest.Plain();
        MicroGameTemplates.Register(test.World.Templates);
        Assert.NotNull(test.World.Templates.Instantiate(kind.TemplateName).GetComponentInChildren<MicroGameManager>(includeInactive: true));
    }

    /// <summary>
    /// The per-type test would not notice extra entries at the end of the list, so the lengths are
    /// compared too.
    /// </summary>
    [Fact]
    public void TheShippedListHasOneTemplateForEachType() =>
        Assert.Equal(Enum.GetValues<MicroGameTypes>().Length, MicroGameBoot.ShippedMicroGames().Length);
}
