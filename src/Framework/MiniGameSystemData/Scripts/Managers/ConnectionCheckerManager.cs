using Ovra.Core;
using Ovra.Device;

namespace MiniGameSystemData.Scripts.Managers;

/// <summary>Answers whether the device reaches the internet; the level loop holds a level's start until it does.</summary>
public sealed class ConnectionCheckerManager : Component
{
    public static ConnectionCheckerManager? Instance { get; private set; }

    /// <summary>Raised to show the no-connection popup, and to hide it again.</summary>
    public static event Action<bool>? PopupRequested;

    public void Initialize() => Instance = this;

    public bool CheckIsConnectionValid() => Internet.Of(World).IsReachable;

    public void OpenPopup() => PopupRequested?.Invoke(true);

    public void ClosePopup() => PopupRequested?.Invoke(false);

    [ResetsWithWorld]
    private static void Reset()
    {
        Instance = null;
        PopupRequested = null;
    }
}
