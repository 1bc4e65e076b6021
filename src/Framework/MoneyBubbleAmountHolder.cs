using Ovra.Core;

/// <summary>The money a floating money bubble pays, on the bubble's template.</summary>
public sealed class MoneyBubbleAmountHolder : Component
{
    public int RewardAmount { get; set; } = 500;
}
