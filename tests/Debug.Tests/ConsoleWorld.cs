using com.Tovrask.InGameConsole;
using com.Tovrask.InGameConsole.ViewElements;
using com.tovrask.sdk;
using Platform.Attribution;
using TestKit;

namespace Tovrask.Debug.Tests;

/// <summary>A headless world that has started the console, on a device whose advertising id is known.</summary>
internal static class ConsoleWorld
{
    public const string DeviceId = "3f0c2a8e-5d41-4b7a-9e62-c1d8f0a4b7e9";

    /// <summary>Boots with an allow-list (null: the device's own digest; "": no file in the data folder) and, optionally, the SDK.</summary>
    public static SceneTest Boot(string? allowList = null, bool withSdk = false)
    {
        var folder = new TempFolder();
        File.WriteAllText(folder.File(AttributionClient.AdvertisingIdFileName), DeviceId + "\n");
        allowList ??= $$"""{"_hashedIDFAs":["{{DeviceId.Sha256()}}"]}""";
        if (allowList.Length > 0)
        {
            Directory.CreateDirectory(folder.File("InGameConsole"));
            File.WriteAllText(folder.File("InGameConsole/Config.json"), allowList);
        }

        return SceneTest.Boot(withSdk ? [typeof(TovraskSDK).Assembly, typeof(InGameConsole).Assembly] : [typeof(InGameConsole).Assembly], folder: folder);
    }

    /// <summary>Boots and runs until the gate has answered, and a few frames more for what it queued.</summary>
    public static SceneTest Answered(string? allowList = null) =>
        Boot(allowList).Await(static () => InGameConsole.GateAnswered).Frames(5);

    /// <summary>Boots an admitted device and runs until its view stands and its commands page is complete.</summary>
    public static SceneTest Shown(bool withSdk = false) =>
        Boot(withSdk: withSdk).Await(static () => InGameConsoleViewManager.View?.Canvas is not null && InGameConsoleCommandsPanel.IsComplete);

    /// <summary>
    /// Runs frames until the condition holds, giving the console's other threads (the id's answer, discovery) real
    /// time to run between frames.
    /// </summary>
    public static SceneTest Await(this SceneTest scene, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "The console did not get there within 20 seconds.");
            scene.Frames(1);
            Thread.Sleep(1);
        }

        return scene;
    }
}
