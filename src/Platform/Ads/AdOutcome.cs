namespace Platform.Ads;

/// <summary>
/// What a scripted ad does. The first three answer the next load of their kind, the others the next show; an
/// unscripted load follows the settings' fill and failure rates, an unscripted show plays to its end.
/// </summary>
public enum AdOutcome
{
    /// <summary>The load delivers an ad.</summary>
    Filled,

    /// <summary>The load finds no ad (a rewarded slot reports itself unavailable, the others a load failure).</summary>
    NoFill,

    /// <summary>The load fails with a network error.</summary>
    LoadFailure,

    /// <summary>The ad plays its whole length; a rewarded ad grants its reward before it closes.</summary>
    WatchedToEnd,

    /// <summary>The viewer closes the ad halfway: it closes without a reward.</summary>
    ClosedEarly,

    /// <summary>The ad fails to show.</summary>
    ShowFailure,

    /// <summary>The ad is used up and nothing is ever reported: no open, no close, no failure.</summary>
    NoCallback,
}
