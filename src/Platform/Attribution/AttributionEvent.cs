/*
 * Gathers one event's data for AttributionClient.TrackEvent, which reads it when the line is
 * written, so changes made while the event is held before the start still reach the file.
 */
namespace Platform.Attribution;

/// <summary>One attribution event: its token and, when set, revenue, callback and partner parameters and ids.</summary>
public sealed class AttributionEvent
{
    private readonly List<KeyValuePair<string, string>> _callbackParameters = [];
    private readonly List<KeyValuePair<string, string>> _partnerParameters = [];

    public AttributionEvent(string eventToken)
    {
        EventToken = eventToken ?? throw new ArgumentNullException(nameof(eventToken), "An event needs its token; use an empty text for none.");
    }

    public string EventToken { get; }

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public string? TransactionId { get; set; }

    public string? CallbackId { get; set; }

    /// <summary>
    /// A live view of the list: pairs keep the order they were added in, and a repeated key stays
    /// as a second pair.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _callbackParameters;

    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => _partnerParameters;

    /// <summary>
    /// Sets amount and currency together, so a second call replaces both.
    /// </summary>
    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }

    public void AddCallbackParameter(string key, string value) => _callbackParameters.Add(new(key, value));

    public void AddPartnerParameter(string key, string value) => _partnerParameters.Add(new(key, value));
}
