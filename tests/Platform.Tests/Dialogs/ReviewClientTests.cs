/*
 * Drives the review client through its two steps in a plain test scene: a request yields a
 * ReviewInfo, and launching with that info shows a card whose answer becomes the result. Both
 * steps return operations that finish as the scene runs, so the tests advance the scene before
 * they read a result. The client and the dialog host are looked up from the same world, which is
 * how a scripted answer reaches the card.
 */
using Platform.Dialogs;
using TestKit;

namespace Platform.Tests.Dialogs;

public sealed class ReviewClientTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();
    private readonly ReviewClient _review;

    public ReviewClientTests()
    {
        _review = ReviewClient.Of(_scene.World);
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheLaunchedFlowShowsTheCardAndEndsWithItsAnswer(int button, bool rated)
    {
        // Scripted before the launch, so the card is answered without input: button 0 gives true,
        // button 1 gives false.
        DialogHost.Of(_scene.World).ScriptAnswer(button);

        PlatformOperation<ReviewInfo> request = _review.RequestReviewFlow();
        _scene.RunUntil(() => request.IsDone);
        PlatformOperation<bool> launch = _review.LaunchReviewFlow(request.Result!);
        // Read before the scene runs again, so the card must already be up when LaunchReviewFlow
        // returns.
        Assert.Equal(ReviewClient.CardTitle, DialogHost.Of(_scene.World).ShowingTitle);
        _scene.RunUntil(() => launch.IsDone);

        Assert.True(launch.Succeeded);
        Assert.Equal(rated, launch.Result);
    }

    [Fact]
    public void AFailedRequestNamesItsErrorAndShowsNothing()
    {
        _review.ScriptRequestError(ReviewErrorCode.NetworkUnavailable);

        PlatformOperation<ReviewInfo> request = _review.RequestReviewFlow();
        _scene.RunUntil(() => request.IsDone);

        Assert.Equal("NetworkUnavailable", request.Error);
        Assert.False(DialogHost.Of(_scene.World).IsShowing);
    }

    [Fact]
    public void AFlowLaunchesOnce()
    {
        DialogHost.Of(_scene.World).ScriptAnswer(1);
        PlatformOperation<ReviewInfo> request = _review.RequestReviewFlow();
        _scene.RunUntil(() => request.IsDone);
        PlatformOperation<bool> first = _review.LaunchReviewFlow(request.Result!);
        _scene.RunUntil(() => first.IsDone);

        // A used ReviewInfo does not throw: the second launch completes as an operation that
        // carries the error.
        PlatformOperation<bool> again = _review.LaunchReviewFlow(request.Result!);
        _scene.RunUntil(() => again.IsDone);

        Assert.Equal("InvalidRequest", again.Error);
    }

    [Fact]
    public void TwoRequestsInOneFrameAreBothAnswered()
    {
        PlatformOperation<ReviewInfo> first = _review.RequestReviewFlow();
        PlatformOperation<ReviewInfo> second = _review.RequestReviewFlow();
        _scene.Seconds(0.5f);

        Assert.True(first.Succeeded);
        Assert.True(second.Succeeded);
        Assert.NotEqual(first.Result!.Id, second.Result!.Id);
    }
}
