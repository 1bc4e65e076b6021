namespace MiniGameSystem.UI.Popups;

/// <summary>The skip variant: watch to skip the level as won, decline to play it again.</summary>
public sealed class RewardedOptionSkipUI : RewardedOptionPopupVariantUI
{
    protected override string WatchEvent => "UI_Button_FailScreen_Skip";

    protected override string DeclineEvent => "UI_Button_FailScreen_Retry";
}
