/*
 * Holds an action back until the player has accepted the privacy policy. CheckConsentAndDo runs
 * the action at once when the saved flag is set; otherwise it shows a two-button alert whose
 * answer goes to OnConsentAnswered. That method saves the flag and runs the action, or calls
 * CheckConsentAndDo again, so the two take turns until the accepting button is pressed.
 */
using System.Globalization;
using Ovra.Core;
using Ovra.Device;
using Platform;
using Platform.Dialogs;

namespace com.tovrask.sdk;

/// <summary>The privacy-policy agreement, asked once per install before the SDK may start.</summary>
public sealed partial class TovraskIronSource
{
    internal const string USER_CONSENT = "USER_CONSENT";
    internal const string ConsentTitle = "Privacy Policy";
    internal const string ConsentMessage = "Please press \"CONTINUE\" to agree our Privacy Policy and start using the app.";
    internal const string ContinueButton = "Continue";
    internal const string PrivacyPolicyButton = "Privacy Policy";

    /// <summary>
    /// These numbers follow the order of the button labels given to ShowAlert; swapping the labels
    /// alone would record a policy click as consent.
    /// </summary>
    private const int ContinueIndex = 0;
    private const int PrivacyPolicyIndex = 1;

    /// <summary>Runs the action once the player has agreed: at once if they did on an earlier start.</summary>
    public static void CheckConsentAndDo(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (UserData.Load(USER_CONSENT, false))
        {
            action();
            return;
        }

        PlatformOperation<int> alert = DialogHost.Of(Ovra.Core.World.Current)
            .ShowAlert(ConsentTitle, ConsentMessage, ContinueButton, PrivacyPolicyButton);
        // Declared before the lambda is assigned, so that the lambda can name itself when it
        // unsubscribes.
        Action<PlatformOperation<int>>? onAnswer = null;
        onAnswer = answer =>
        {
            answer.Completed -= onAnswer;
            OnConsentAnswered(answer, action);
        };
        alert.Completed += onAnswer;
    }

    private static void OnConsentAnswered(PlatformOperation<int> answer, Action action)
    {
        // Only the accepting button records the agreement; anything else asks again.
        if (answer.Succeeded && answer.Result == ContinueIndex)
        {
            // Saved before the action runs, so the agreement is already recorded if the action
            // throws.
            UserData.Save(USER_CONSENT, true);
            action();
            return;
        }

        if (answer.Succeeded && answer.Result == PrivacyPolicyIndex)
        {
            string? address = SDKConfig.GetConfigSafe<string?>(SDKConfig.SDKConfigKeys.STR_IRON_SRC_URL_PRIVACY_POLICY, null);
            if (string.IsNullOrEmpty(address))
            {
                TovraskSDK.LogError("The privacy policy has no address in the SDK settings; the popup is shown again.");
            }
            else
            {
                LinkOpener.Of(World.Current).Open(address);
            }
        }
        else
        {
            TovraskSDK.LogError($"The consent popup ended without an accepted answer ({answer.Error ?? answer.Result.ToString(CultureInfo.InvariantCulture)}); it is shown again.");
        }

        // The same action travels into the next round, so it runs once, after the final yes.
        CheckConsentAndDo(action);
    }
}
