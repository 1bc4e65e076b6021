namespace com.tovrask.sdk;

/// <summary>
/// One attribution event as the caller builds it: the token, optional revenue and ids, and callback and partner
/// parameters kept as flat key, value, key, value lists, made on first use. Every add appends a whole pair.
/// </summary>
public sealed class AppTrackingEvent
{
    private readonly string _eventToken;
    private string _currency = string.Empty;
    private string _callbackId = string.Empty;
    private string _transactionId = string.Empty;
    private double? _revenue;
    private List<string>? _partnerList;
    private List<string>? _callbackList;

    public AppTrackingEvent(string eventToken)
    {
        _eventToken = eventToken ?? throw new ArgumentNullException(nameof(eventToken), "An attribution event needs its token; pass an empty text for none.");
    }

    public string EventToken => _eventToken;

    public string Currency => _currency;

    public string TransactionId => _transactionId;

    public double? Revenue => _revenue;

    public IReadOnlyList<string>? PartnerList => _partnerList;

    public IReadOnlyList<string>? CallbackList => _callbackList;

    public string CallbackId => _callbackId;

    public void setRevenue(double amount, string currency)
    {
        _revenue = amount;
        _currency = currency ?? string.Empty;
    }

    public void addCallbackParameter(string key, string value) => AddPair(ref _callbackList, key, value);

    /// <summary>Appends every entry in the map's order.</summary>
    public void addCallbackParameters(IDictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (KeyValuePair<string, string> pair in parameters)
        {
            addCallbackParameter(pair.Key, pair.Value);
        }
    }

    public void addPartnerParameter(string key, string value) => AddPair(ref _partnerList, key, value);

    public void setTransactionId(string transactionId) => _transactionId = transactionId ?? string.Empty;

    public void setCallbackId(string callbackId) => _callbackId = callbackId ?? string.Empty;

    private static void AddPair(ref List<string>? list, string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        list ??= [];
        list.Add(key);
        list.Add(value);
    }
}
