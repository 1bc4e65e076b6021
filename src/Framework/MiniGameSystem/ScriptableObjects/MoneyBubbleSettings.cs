using Ovra.Assets;

namespace MiniGameSystem.ScriptableObjects;

/// <summary>The money the floating money bubbles pay; each bubble's template hands its amount to <see cref="MoneyBubbleAmountHolder"/>.</summary>
public sealed class MoneyBubbleSettings : DataAsset
{
    public const string DefaultKey = "data/framework/money-bubble.json";

    public int RewardAmount { get; init; } = 500;

    public int SecondaryRewardAmount { get; init; } = 500;

    /// <summary>The shipped amounts, or the built-in ones when the file cannot be read.</summary>
    public static MoneyBubbleSettings Load(Ovra.Core.World world)
    {
        try
        {
            return AssetLoader.Of(world).Load(new AssetReference<MoneyBubbleSettings>(DefaultKey));
        }
        catch (DataAssetException e)
        {
            world.Log.Error($"The money-bubble amounts did not load, so the built-in ones pay: {e.Message}");
            return new MoneyBubbleSettings();
        }
    }

    protected override void Validate()
    {
        Require(RewardAmount >= 0, nameof(RewardAmount), $"a bubble pays 0 or more, not {RewardAmount}");
        Require(SecondaryRewardAmount >= 0, nameof(SecondaryRewardAmount), $"a bubble pays 0 or more, not {SecondaryRewardAmount}");
    }
}
