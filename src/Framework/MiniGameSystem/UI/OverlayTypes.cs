/*
 * Keys passed to the UI manager to fetch, open or close an overlay.
 */
namespace MiniGameSystem.UI;

public enum OverlayTypes
{
    Floating3DRewardedPrimaryMoneyOverlayUI = 0,
    Floating3DRewardedSecondaryMoneyOverlayUI = 1,
    AndroidRateUsOverlayUI = 2,
    MiniGameDescriptionOverlayUI = 3,
    TutorialHandOverlayUI = 4,
    FeedBackOverlay = 5,
    ChestKeySystemOverlayUI = 6,
}
