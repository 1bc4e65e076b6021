namespace Ovra.Device;

/// <summary>How the device reaches the internet, if at all.</summary>
public enum InternetReachability
{
    NotReachable,

    ViaCarrierDataNetwork,

    ViaLocalAreaNetwork,
}
