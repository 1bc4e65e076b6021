using System.Collections;
using Ovra.Core;
using Ovra.Loading;
using Ovra.Routines;
using Platform;
using Platform.Dialogs;

namespace com.tovrask.sdk;

/// <summary>
/// Opens the platform's in-app review when the game asks for a rating ("AppRating_OnRateEvent"). Nothing goes back
/// to the game: the platform alone decides whether a review card is shown. Failures are logged.
/// </summary>
public static class RatingSystem
{
    private const string LogLabel = "RatingSystem";

    private static ReviewClient? _reviewManager;

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void RatingSystemInit()
    {
        _reviewManager = ReviewClient.Of(World.Current);
        TovraskSDK.AddListener(TovraskEvent.AppRating.ON_RATE, Rate);
    }

    public static void Rate() => RequestRatingAsync();

    /// <summary>Each call starts its own request; one still waiting does not hold a new one back.</summary>
    public static Routine RequestRatingAsync() => TovraskSDK.CoroutineRunner!.StartCoroutine(RequestRatingRoutine());

    public static IEnumerator RequestRatingRoutine()
    {
        ReviewClient reviews = _reviewManager ?? throw new InvalidOperationException("The rating service has not started; its load step creates the review client.");
        PlatformOperation<ReviewInfo> request = reviews.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error is { } requestError)
        {
            TovraskSDK.LogError(LogLabel, requestError);
            yield break;
        }

        PlatformOperation<bool> launch = reviews.LaunchReviewFlow(request.Result!);
        yield return new WaitUntil(() => launch.IsDone);
        if (launch.Error is { } launchError)
        {
            TovraskSDK.LogError(LogLabel, launchError);
        }
    }
}
