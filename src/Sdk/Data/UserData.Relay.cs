using Ovra.Core;
using Ovra.Loading;

namespace com.tovrask.sdk;

public sealed partial class UserData
{
    /// <summary>
    /// Opens the store of this world's data folder and hooks it to the relay: the background write at the end of
    /// every frame, and a write on this thread when the game loses focus, pauses or quits, so nothing saved is lost.
    /// </summary>
    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void Init()
    {
        // A store still open on another world's folder finishes its write and gives way.
        if (_instance is not null && _instance._path != PathIn(World.Current.DataPath))
        {
            Reopen();
        }

        _ = Instance; // loads the file now, not at the first read in play
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_LATE_UPDATE, SaveInstanceIfUpdated);
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_APPLICATION_FOCUS_FALSE, WriteInstanceNow);
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_APPLICATION_PAUSE_TRUE, WriteInstanceNow);
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_APPLICATION_QUIT, WriteInstanceNow);
    }

    private static void SaveInstanceIfUpdated() => Instance.SaveIfUpdated();

    private static void WriteInstanceNow() => Instance.WriteNow();
}
