namespace Platform.Attribution;

/// <summary>The platform's app-tracking authorisation, as the attribution SDK reads it.</summary>
public enum TrackingStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}
