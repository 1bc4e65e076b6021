using MiniGameSystem.GameData;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>A chest that opens with a key for a random amount of primary or secondary money.</summary>
public sealed class ChestBehaviour : BaseChestBehaviour
{
    /// <summary>A closed chest was tapped.</summary>
    public static event Action<ChestBehaviour>? ChestClicked;

    /// <summary>Pays primary money when true, secondary money otherwise.</summary>
    public bool PrimaryScore { get; set; } = true;

    public bool IsOpened { get; private set; }

    public override bool IsRewarded => false;

    public override bool IsPrimaryScore => PrimaryScore;

    public override void OnClicked()
    {
        if (!IsOpened)
        {
            ChestClicked?.Invoke(this);
        }
    }

    public void Open()
    {
        IsOpened = true;
        SetMoneyAmount(World.Random.Range(GameConfig.NormalChestMinScore, GameConfig.NormalChestMaxScore + 1));
        PlayOpenAnimation();
    }

    public override void ResetChest()
    {
        base.ResetChest();
        IsOpened = false;
    }

    [Ovra.Core.ResetsWithWorld]
    private static void ResetEvents() => ChestClicked = null;
}
