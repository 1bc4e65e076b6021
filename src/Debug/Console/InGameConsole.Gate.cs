using System.Collections;
using com.Tovrask.InGameConsole.ViewElements;
using Platform.Attribution;

namespace com.Tovrask.InGameConsole;

public sealed partial class InGameConsole
{
    /// <summary>True once the gate has decided whether this device sees the console.</summary>
    internal static bool GateAnswered => _instance?._gateAnswered ?? false;

    private void DoAfterIDGotten(Action<string?> onId) =>
        InGameConsoleViewManager.StartCoroutineOnMain(() => DoAfterIDGottenRoutine(onId));

    private IEnumerator DoAfterIDGottenRoutine(Action<string?> onId)
    {
        AttributionClient.Of(_world).RequestAdvertisingId(onId);
        yield return null;
    }

    /// <summary>The gate, on whatever thread the id arrives: only a listed digest shows the console; any failure refuses it.</summary>
    private void OnAdvertisingIdGotten(string? id)
    {
        bool allowed;
        try
        {
            allowed = !string.IsNullOrEmpty(id) && InGameConsoleConfig.GetFromResources(_world).Allows(id.Sha256());
        }
        catch (Exception e)
        {
            _world.Log.Error($"Console refused: the allow-list could not be checked ({e.GetType().Name}: {e.Message}).");
            allowed = false;
        }

        if (allowed)
        {
            InGameConsoleViewManager.Initialize();
        }
        else
        {
            StopTracking();
        }

        _gateAnswered = true;
    }

    /// <summary>Takes the console away after it was shown (discovery failed): capture stops and the view goes.</summary>
    internal static void Refuse(string reason)
    {
        InGameConsole? console = _instance;
        if (console is null)
        {
            return;
        }

        console._world.Log.Error($"Console refused: {reason}");
        console.StopTracking();
        RunOnMainThread(InGameConsoleViewManager.RemoveView);
    }
}
