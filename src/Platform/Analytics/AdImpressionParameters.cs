namespace Platform.Analytics;

/// <summary>The primary back end's predefined names for the parameters of an ad-impression event.</summary>
public static class AdImpressionParameters
{
    public const string AdPlatform = "ad_platform";
    public const string AdSource = "ad_source";
    public const string AdUnitName = "ad_unit_name";
    public const string AdFormat = "ad_format";
    public const string Value = "value";
    public const string Currency = "currency";
}
