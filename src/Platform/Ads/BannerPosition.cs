/*
 * Picks the screen edge a banner lies along.
 */
namespace Platform.Ads;

public enum BannerPosition
{
    /// <summary>
    /// Zero, so an unset position means Top.
    /// </summary>
    Top,
    Bottom,
}
