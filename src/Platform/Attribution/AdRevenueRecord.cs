namespace Platform.Attribution;

/// <summary>One ad's revenue reported to attribution: the source, and when known the amount, network and unit.</summary>
public sealed class AdRevenueRecord
{
    public AdRevenueRecord(string source)
    {
        Source = source ?? throw new ArgumentNullException(nameof(source), "Name the source of the revenue (the mediation SDK).");
    }

    public string Source { get; }

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public string? AdNetwork { get; set; }

    public string? AdUnit { get; set; }

    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}
