namespace MiniGameSystem.UI.Popups;

/// <summary>The retry variant: watch to play the level again, decline to fail it.</summary>
public sealed class RewardedOptionRetryUI : RewardedOptionPopupVariantUI
{
}
