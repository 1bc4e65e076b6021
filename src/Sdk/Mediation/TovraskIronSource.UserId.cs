using System.Globalization;
using System.Reflection;
using com.tovrask.sdk.utilities;
using Ovra.Core;
using Ovra.Diagnostics;

namespace com.tovrask.sdk;

/// <summary>The app-wise user id the SDK is given: 64 letters, made once per install from this device's traits.</summary>
public sealed partial class TovraskIronSource
{
    internal const string USER_APP_WISE_UID = "USER_APP_WISE_UID";
    internal const int AppWiseUserIdLength = 64;

    private static string PackageIdentifier => Assembly.GetEntryAssembly()?.GetName().Name ?? "Quibbly";

    /// <summary>64 characters from "A" to "Z" and "a" to "y", different on every install.</summary>
    // The wall-clock stamp is only a seed of the id, never a time the game acts on.
    internal static string MakeAppWiseUserId()
    {
        string id = WallClock.UtcStamp().ToBinary().ToString("D64", CultureInfo.InvariantCulture);
        string[] scramblers =
        [
            Environment.UserName,
            PackageIdentifier,
            Environment.TickCount64.ToString(CultureInfo.InvariantCulture),
            Environment.MachineName,
            PackageIdentifier,
            World.Current.Random.Value().ToString(CultureInfo.InvariantCulture),
        ];
        foreach (string scrambler in scramblers)
        {
            // An empty name gives nothing to scramble by; the other steps still make the id.
            if (scrambler.Length > 0)
            {
                id = StringUtilities.ScrambleBy(id, scrambler);
            }
        }

        id = StringUtilities.ShrinkWithBlending(id, AppWiseUserIdLength);
        return StringUtilities.DoForAllCharsInRange(id, 90, 97, static c => (char)(c < 94 ? 'A' + c % 25 : 'a' + c % 25));
    }

    private static string LoadOrMakeAppWiseUserId()
    {
        string? id = UserData.Load<string?>(USER_APP_WISE_UID, null);
        if (id is null)
        {
            id = MakeAppWiseUserId();
            UserData.Save(USER_APP_WISE_UID, id);
        }

        return id;
    }

    /// <summary>Only if the saved id went missing since the creation step; not the 64-letter form.</summary>
    private static string LoadOrMakeFallbackUserId()
    {
        string? id = UserData.Load<string?>(USER_APP_WISE_UID, null);
        if (id is not null)
        {
            return id;
        }

        id = string.Concat(
            WallClock.UtcStamp().ToBinary().ToString(CultureInfo.InvariantCulture),
            ScrambleOrKeep(Environment.UserName, PackageIdentifier),
            Environment.TickCount64.ToString(CultureInfo.InvariantCulture),
            ScrambleOrKeep(Environment.MachineName, PackageIdentifier),
            World.Current.Random.Value().ToString(CultureInfo.InvariantCulture));
        UserData.Save(USER_APP_WISE_UID, id);
        return id;
    }

    private static string ScrambleOrKeep(string source, string scrambler) =>
        scrambler.Length > 0 ? StringUtilities.ScrambleBy(source, scrambler) : source;
}
