namespace MiniGameSystem.UI.Overlays;

/// <summary>The overlay of a rewarded money balloon, primary or secondary.</summary>
public sealed class Floating3DRewardedMoneyBubbleOverlayUI : Floating3DItemOverlayUI
{
}
