using System.Globalization;
using Ovra.Core;

namespace com.tovrask.sdk;

public static partial class TovraskAppTracking
{
    private const double _0_001_TILL = 0.05;
    private const double _0_002_TILL = 0.1;
    private const double _0_005_TILL = 0.6;

    private static readonly Dictionary<string, object> _options_PrimaryBackEndOnly = new(StringComparer.Ordinal)
    {
        ["SelectedPlatforms"] = new[] { "FIREBASE" },
    };

    private static double _lastSentEstLTV;

    /// <summary>On every save of a part of the estimate: the total, then the ladder events up to it.</summary>
    public static void ReCalculateLTVSum(object? _)
    {
        double sum = UserData.Load(EST_LTV_INT, 0.0) + UserData.Load(EST_LTV_RV, 0.0) + UserData.Load(EST_LTV_BANNER, 0.0);
        SetStoredUserProperty(EST_LTV_ALL, sum);
        SendEstLTVUpdatedEvents(sum);
    }

    /// <summary>The most rungs one update sends: the whole ladder up to 0.6 and a dollar's worth above it fit.</summary>
    public const int MaxRungsPerUpdate = 300;

    /// <summary>
    /// Every ladder value above the last one sent, up to the total snapped down to the ladder, once each. A total that
    /// jumps further than <see cref="MaxRungsPerUpdate"/> rungs (a stored estimate edited by hand) sends those and
    /// then the total's own rung, so one update can never stall the game; a total that is not a number sends nothing.
    /// </summary>
    public static void SendEstLTVUpdatedEvents(double sum)
    {
        if (!double.IsFinite(sum))
        {
            World.Current.Log.Warning($"The estimated ad earnings are {sum.ToString(CultureInfo.InvariantCulture)}, not an amount; no ladder event is sent.");
            return;
        }

        double target = ProcessDouble(sum);
        double next = Math.Round(_lastSentEstLTV + IncreaseAmount(_lastSentEstLTV), 3);
        for (int sent = 0; next <= target; sent++)
        {
            if (sent == MaxRungsPerUpdate)
            {
                World.Current.Log.Warning($"The estimated ad earnings jumped to {sum.ToString(CultureInfo.InvariantCulture)}; the ladder skips from {_lastSentEstLTV.ToString(CultureInfo.InvariantCulture)} to their rung.");
                SendAnalyticEstLTVEventAndUpdateLastSent(target);
                return;
            }

            SendAnalyticEstLTVEventAndUpdateLastSent(next);
            next = Math.Round(next + IncreaseAmount(next), 3);
        }
    }

    /// <summary>The ladder value at or below the amount: steps of 0.001 up to 0.05, 0.002 up to 0.1, 0.005 up to 0.6, then 0.01.</summary>
    public static double ProcessDouble(double value)
    {
        double rounded = Math.Round(value, 3, MidpointRounding.ToEven);
        if (rounded <= _0_001_TILL)
        {
            return rounded;
        }

        // Rounded, not cut: 0.061 * 1000 is a hair under 61 in binary.
        int thousandths = (int)(Math.Round(rounded * 1000) % 10);
        if (rounded <= _0_002_TILL)
        {
            if (thousandths % 2 == 1)
            {
                rounded -= 0.001;
            }
        }
        else if (rounded <= _0_005_TILL)
        {
            if (thousandths % 5 != 0)
            {
                rounded -= 0.001 * (thousandths < 6 ? thousandths : thousandths - 5);
            }
        }
        else
        {
            rounded -= 0.001 * thousandths;
        }

        return Math.Round(rounded, 3);
    }

    /// <summary>The ladder's step above the value.</summary>
    public static double IncreaseAmount(double value) => value switch
    {
        < _0_001_TILL => 0.001,
        < _0_002_TILL => 0.002,
        < _0_005_TILL => 0.005,
        _ => 0.01,
    };

    /// <summary>Sends "TL_conv_est_" with the value (0.005 as 0f005) to the primary back end and keeps it as the last sent.</summary>
    public static void SendAnalyticEstLTVEventAndUpdateLastSent(double value)
    {
        string name = EVENT_PREFIX + value.ToString("F3", CultureInfo.InvariantCulture).Replace('.', 'f');
        TovraskSDK.SendAnalyticEvent(name, null, _options_PrimaryBackEndOnly);
        _lastSentEstLTV = value;
        UserData.Save(LAST_SENT_EST_LTV, value);
    }
}
