/*
 * Builds a plain-text report of the network's setup from the fields and slots of the other half of
 * this partial class, logs it and returns it. Values that were never supplied appear as MISSING,
 * and each ad slot is asked for its listener counts so that unheard callbacks can be named. It
 * reports only: nothing here corrects a setting or stops an ad.
 */
using System.Globalization;
using System.Text;
using Ovra.Diagnostics;

namespace Platform.Ads;

/// <summary>The integration check: what the game has told the network, and which callbacks nobody listens to.</summary>
public sealed partial class AdNetwork
{
    /// <summary>Writes the report to the log, line by line, and returns it.</summary>
    public string ValidateIntegration()
    {
        Record("ValidateIntegration()", log: false);
        var report = new StringBuilder();
        report.AppendLine("--- Ad network integration check ---");
        // The key goes through SecretText.Mask because the text reaches both the log and the
        // caller.
        report.AppendLine(CultureInfo.InvariantCulture, $"App key: {(AppKey is null ? "MISSING (Start has not been called)" : SecretText.Mask(AppKey))}");
        // IsInitialized is tested first, so "ready" wins whatever _starting holds.
        report.AppendLine(CultureInfo.InvariantCulture, $"State: {(IsInitialized ? "ready" : _starting ? "starting" : "not started")}; units: {(_units.Count == 0 ? "none" : string.Join(", ", _units))}");
        report.AppendLine(CultureInfo.InvariantCulture, $"User id: {(string.IsNullOrEmpty(UserId) ? "MISSING" : SecretText.Mask(UserId))}");
        // Consent has three states: null means the game never said, which is reported apart from a
        // refusal.
        report.AppendLine(CultureInfo.InvariantCulture, $"Consent: {(HasConsent is null ? "MISSING" : HasConsent.Value ? "given" : "refused")}");
        report.AppendLine(CultureInfo.InvariantCulture, $"Pause game while an ad is open: {(PausesGameWhileAdOpen ? "yes" : "no")}; manual rewarded loading: {(ManualRewardedLoading ? "yes" : "no")}");
        report.AppendLine(CultureInfo.InvariantCulture, $"Metadata: {(_metaData.Count == 0 ? "none" : string.Join(", ", _metaData.Select(m => $"{m.Key}={m.Value}")))}");
        // Without an app key this reads "not started" and the user is not looked at; with a key
        // but no user id it reads "started, user MISSING".
        report.AppendLine(CultureInfo.InvariantCulture, $"Ad quality: {(Quality.AppKey is null ? "not started" : $"started, user {(Quality.Config?.UserId is { } user ? SecretText.Mask(user) : "MISSING")}")}; consent: {(Quality.HasConsent is null ? "MISSING" : Quality.HasConsent.Value ? "given" : "refused")}");
        AppendListeners(report, "Interstitial", Interstitial);
        AppendListeners(report, "Rewarded", Rewarded);
        AppendListeners(report, "Banner", Banner);
        report.AppendLine(CultureInfo.InvariantCulture, $"Network: {(Initialized is null ? "Initialized has NO LISTENER" : "Initialized listened to")}");
        // Append rather than AppendLine: a closing line break would make the split below yield an
        // extra empty line.
        report.Append(CultureInfo.InvariantCulture, $"Settings: fill {_settings.FillRate}, failure {_settings.FailureRate}, load {_settings.LoadLatencySeconds} s, length {_settings.AdLengthSeconds} s, start {_settings.StartDelaySeconds} s");
        string text = report.ToString();
        foreach (string line in text.Split('\n'))
        {
            // AppendLine ends lines with the platform's line break, so where that is "\r\n" the
            // split leaves a "\r" to trim.
            Note(line.TrimEnd('\r'));
        }

        return text;
    }

    private static void AppendListeners(StringBuilder report, string name, AdSlot slot)
    {
        var missing = new List<string>();
        foreach ((string callback, int listeners) in slot.ListenerCounts())
        {
            // Only callbacks with a count of zero are collected; an empty list therefore means
            // each one has a listener.
            if (listeners == 0)
            {
                missing.Add(callback);
            }
        }

        report.AppendLine(CultureInfo.InvariantCulture, $"{name} callbacks: {(missing.Count == 0 ? "all listened to" : "NO LISTENER for " + string.Join(", ", missing))}");
    }
}
