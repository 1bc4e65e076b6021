using Ovra.Assets;

namespace MiniGameSystem.ScriptableObjects;

/// <summary>The money a floating money bubble pays; its template hands it to <see cref="MoneyBubbleAmountHolder"/>.</summary>
public sealed class MoneyBubbleSettings : DataAsset
{
    public int RewardAmount { get; init; } = 500;

    protected override void Validate() => Require(RewardAmount >= 0, nameof(RewardAmount), $"a bubble pays 0 or more, not {RewardAmount}");
}
