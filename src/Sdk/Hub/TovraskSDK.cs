using System.Globalization;
using Ovra.Loading;

namespace com.tovrask.sdk;

/// <summary>
/// The SDK's one static hub: named events with listeners and an emitted set, functions bound under text keys,
/// and the facade the game calls. Its tables exist from first use, so any load phase may subscribe or send.
/// </summary>
public static partial class TovraskSDK
{
    /// <summary>Start-up step: invariant number formatting, and the end-of-frame sweep of consumed events.</summary>
    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void Init()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        AddListener(TovraskEvent.Ovra.ON_LATE_UPDATE, _removeConsumedEvents);
    }
}
