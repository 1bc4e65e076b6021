/*
 * Tests the rate-us request from the facade call to the review card, using a simulated review
 * client and dialog host. A request runs in two steps, asking for a review flow and then launching
 * it, and the client's request list shows how far it got. Scripted answers and errors are set
 * before ShowRateUs, and frames are then run because the steps finish later than the call.
 */
using com.tovrask.sdk;
using Platform.Dialogs;
using TestKit;

namespace Tovrask.Sdk.Tests.Rating;

public sealed class RatingSystemTests : IDisposable
{
    private readonly SceneTest _scene = SdkWorld.Boot();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Looked up from the scene's world on each access, so script calls and checks in a test reach
    /// the client that belongs to its own scene.
    /// </summary>
    private ReviewClient Reviews => ReviewClient.Of(_scene.World);

    private DialogHost Dialogs => DialogHost.Of(_scene.World);

    [Fact]
    public void ARateRequestOpensTheReviewCardAndEndsQuietlyWhenItIsAnswered()
    {
        // Answer 1 is the card's "Not now" button, as the recorded dialog line shows. Declining
        // counts as a normal end and logs no error.
        Dialogs.ScriptAnswer(1);

        TovraskSDK.ShowRateUs();
        _scene.RunUntil(() => Dialogs.Requests.Count > 0).Frames(2);

        Assert.Equal([$"answered \"{ReviewClient.CardTitle}\" with Not now"], Dialogs.Requests);
        Assert.Equal(["RequestReviewFlow()", "LaunchReviewFlow(1)"], Reviews.Requests);
        Assert.False(Dialogs.IsShowing);
        Assert.Empty(_scene.Log.Errors);
    }

    [Fact]
    public void TwoRequestsInOneFrameAskForTwoReviewFlows()
    {
        TovraskSDK.ShowRateUs();
        TovraskSDK.ShowRateUs();
        // A single frame is enough to record both requests but not to reach a launch. Two equal
        // entries show that the calls are not merged into one.
        _scene.Frames(1);

        Assert.Equal(["RequestReviewFlow()", "RequestReviewFlow()"], Reviews.Requests);
    }

    [Fact]
    public void AFailedRequestLogsOneLineAndLaunchesNothing()
    {
        Reviews.ScriptRequestError(ReviewErrorCode.NetworkUnavailable);

        TovraskSDK.ShowRateUs();
        // A second of scene time lets the scripted error come back. The missing launch entry shows
        // that the second step depends on the first one's success.
        _scene.Seconds(1f);

        Assert.Equal("[TovraskSDK] - [RatingSystem] -> NetworkUnavailable", Assert.Single(_scene.Log.Errors).Message);
        Assert.Equal(["RequestReviewFlow()"], Reviews.Requests);
        Assert.False(Dialogs.IsShowing);
    }

    [Fact]
    public void AFailedLaunchIsLoggedWithItsError()
    {
        // Here the request succeeds and the launch fails; the error is logged with the same prefix
        // as a failed request.
        Reviews.ScriptLaunchError(ReviewErrorCode.StoreUnavailable);

        TovraskSDK.ShowRateUs();
        _scene.Seconds(1f);

        Assert.Equal("[TovraskSDK] - [RatingSystem] -> StoreUnavailable", Assert.Single(_scene.Log.Errors).Message);
        Assert.False(Dialogs.IsShowing);
    }
}
