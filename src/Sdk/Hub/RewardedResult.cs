namespace com.tovrask.sdk;

/// <summary>
/// The answer to a rewarded request, carried by "MediationRVHandle_OnRewardedResulted": the placement it was asked
/// for (null when none was pending) and whether the reward was earned. Listeners ignore other placements.
/// </summary>
public sealed record RewardedResult(string? Placement, bool Rewarded);
