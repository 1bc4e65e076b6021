/*
 * Gives names to the numbers an AdError carries in Code; each value is distinct, so a caller can
 * branch on it.
 */
namespace Platform.Ads;

/// <summary>The codes the local ad network reports.</summary>
public static class AdErrorCodes
{
    public const int NotStarted = 1001;
    public const int NoFill = 1002;
    public const int NetworkError = 1003;
    public const int NothingLoaded = 1004;
    public const int AlreadyShowing = 1005;
    public const int ShowFailed = 1006;
    public const int UnitNotStarted = 1007;
}
