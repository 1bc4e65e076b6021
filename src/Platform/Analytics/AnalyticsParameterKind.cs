namespace Platform.Analytics;

/// <summary>How an analytics parameter travels: the back end keeps integers, numbers and texts apart.</summary>
public enum AnalyticsParameterKind
{
    Integer,
    Number,
    Text,
}
