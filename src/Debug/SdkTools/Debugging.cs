using com.Tovrask.InGameConsole;
using com.tovrask.ingamepopups;
using Ovra.Core;
using Ovra.Device;
using Ovra.Text;
using Ovra.UI;
using Platform.Ads;
using Platform.Analytics;

namespace com.tovrask.sdk.Internal;

/// <summary>The SDK's developer commands, listed on the console's commands page by their marks.</summary>
public static class Debugging
{
    public const string FakeCrashMessage = "[IGNORE] CRASHLYTICS FAKE EXCEPTION";

    private const string UserIdKey = "USER_APP_WISE_UID";

    [InGameConsoleBindProperty("AreBannerAdsEnabled", "MEDIATION DEBUGGING")]
    public static bool AreBannerAdsEnabled
    {
        get => !TovraskSDK.AreBannerAdsDisabled();
        set
        {
            if (value)
            {
                TovraskSDK.EnableBanner();
            }
            else
            {
                TovraskSDK.DisableBanner();
            }
        }
    }

    [InGameConsoleBindProperty("AreInterstitialAdsEnabled", "MEDIATION DEBUGGING")]
    public static bool AreInterstitialAdsEnabled
    {
        get => !TovraskSDK.AreInterstitialAdsDisabled();
        set
        {
            if (value)
            {
                TovraskSDK.EnableInterstitial();
            }
            else
            {
                TovraskSDK.DisableInterstitial();
            }
        }
    }

    /// <summary>Shows the first page of the SDK's configuration, masked where it holds keys and tokens.</summary>
    [InGameConsoleBindMethod("Show Config Values", "SDK CONFIG")]
    public static void ShowConfigValues() => ShowPage(ConfigPages.Build(), 0);

    [InGameConsoleBindMethod("Copy User Id", "MEDIATION DEBUGGING")]
    public static string CopyUserId()
    {
        string id = UserData.Load(UserIdKey, string.Empty);
        Clipboard.Of(World.Current).Text = id;
        return id;
    }

    [InGameConsoleBindMethod("IronSource Validator", "MEDIATION DEBUGGING")]
    public static void ValidateIronSource() => AdNetwork.Of(World.Current).ValidateIntegration();

    [InGameConsoleBindMethod("Firebase Log Level", "ANALYTICS DEBUGGING")]
    public static void SetFirebaseLogLevel(AnalyticsLogLevel level) => PrimaryAnalytics.Of(World.Current).SetLogLevel(level);

    [InGameConsoleBindMethod("Crashlytics-FakeCrash", "ANALYTICS DEBUGGING")]
    public static void FakeCrash() => throw new InvalidOperationException(FakeCrashMessage);

    /// <summary>Opens page <paramref name="page"/> (from 0) in a window of its own; Next and Prev close the window they are tapped in.</summary>
    internal static InGamePopup? ShowPage(List<string> pages, int page)
    {
        var buttons = new List<ButtonInfo>(2);
        if (page < pages.Count - 1)
        {
            buttons.Add(new ButtonInfo("Next", () => ShowPage(pages, page + 1), closesPopup: true));
        }

        if (page > 0)
        {
            buttons.Add(new ButtonInfo("Prev", () => ShowPage(pages, page - 1), closesPopup: true));
        }

        return InGamePopups.ShowPopup(
            new TitleInfo($"SDK Configuration[{page + 1}/{pages.Count}]"),
            new ContentInfo(pages.Count == 0 ? string.Empty : pages[page], PlainWrapped),
            new ButtonInfo("Close"),
            [.. buttons]);
    }

    /// <summary>
    /// Values may come from remote configuration: shown as written, never read as markup, fitted to the box. A long
    /// address breaks across lines at the smallest size that still reads rather than shrinking the page away.
    /// </summary>
    private static void PlainWrapped(Label label)
    {
        label.RichText = false;
        label.BestFit = true;
        label.MinSize = 36;
        label.MaxSize = 72;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.Font = Font.Default;
    }
}
