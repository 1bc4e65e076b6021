using Ovra.Core;

namespace Platform.Dialogs;

/// <summary>
/// Stand-in for the platform's in-app review: ask for a review flow, then launch it, which shows a small review card.
/// The game learns only whether each step failed (the error is a <see cref="ReviewErrorCode"/> name); a test can
/// script the next failures and answer the card through the <see cref="DialogHost"/>.
/// </summary>
public sealed class ReviewClient : StandIn
{
    public const string CardTitle = "Enjoying the game?";
    public const string CardMessage = "Tell others what you think: rate it on the store.";

    private readonly Queue<ReviewErrorCode> _requestErrors = new();
    private readonly Queue<ReviewErrorCode> _launchErrors = new();
    private int _flows;

    private ReviewClient(World world)
        : base(world, "Review")
    {
    }

    public static ReviewClient Of(World world) => Find(world, static w => new ReviewClient(w));

    /// <summary>Real seconds a review-flow request takes.</summary>
    public double RequestSeconds { get; set; } = 0.2;

    public void ScriptRequestError(ReviewErrorCode error) => _requestErrors.Enqueue(error);

    public void ScriptLaunchError(ReviewErrorCode error) => _launchErrors.Enqueue(error);

    public PlatformOperation<ReviewInfo> RequestReviewFlow()
    {
        Record("RequestReviewFlow()");
        var operation = new PlatformOperation<ReviewInfo>(World, "review flow request");
        ReviewErrorCode? error = _requestErrors.Count > 0 ? _requestErrors.Dequeue() : null;
        operation.Pending = Scheduler.After(RequestSeconds, () =>
        {
            if (error is { } code)
            {
                operation.Fail(code.ToString());
            }
            else
            {
                operation.Succeed(new ReviewInfo(++_flows));
            }
        });
        return operation;
    }

    /// <summary>Shows the review card; ends when it is answered, with true when the player chose to rate.</summary>
    public PlatformOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Record($"LaunchReviewFlow({info.Id})");
        var operation = new PlatformOperation<bool>(World, "review flow launch");
        ReviewErrorCode? error = info.Launched ? ReviewErrorCode.InvalidRequest : _launchErrors.Count > 0 ? _launchErrors.Dequeue() : null;
        if (error is { } code)
        {
            operation.Pending = Scheduler.After(0, () => operation.Fail(code.ToString()));
            return operation;
        }

        info.Launched = true;
        PlatformOperation<int> card = DialogHost.Of(World).Show(CardTitle, CardMessage, ["Rate", "Not now"]);
        card.Completed += answered => operation.Succeed(answered.Result == 0);
        return operation;
    }
}
