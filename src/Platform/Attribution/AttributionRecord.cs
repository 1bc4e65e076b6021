namespace Platform.Attribution;

/// <summary>Where the install came from, once the attribution SDK knows; any field may be missing.</summary>
public sealed record AttributionRecord(string? TrackerToken, string? TrackerName, string? Adid, string? Campaign);
