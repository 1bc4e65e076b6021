namespace Platform.Ads;

/// <summary>The network's record of one ad, handed to every callback about it.</summary>
public sealed record AdInfo(
    string AuctionId,
    string AdUnit,
    string Country,
    string Ab,
    string SegmentName,
    string AdNetwork,
    string InstanceName,
    string InstanceId,
    double? Revenue,
    string Precision,
    double? LifetimeRevenue,
    string EncryptedCpm)
{
    /// <summary>The record given with a failure when no ad was loaded: empty texts, no revenue.</summary>
    public static AdInfo Empty { get; } = new(string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, null, string.Empty, null, string.Empty);
}
