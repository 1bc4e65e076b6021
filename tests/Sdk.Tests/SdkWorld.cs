using com.tovrask.sdk;
using TestKit;

namespace Tovrask.Sdk.Tests;

/// <summary>A fresh hub and a headless world that has run the SDK's load hooks, as the game starts.</summary>
internal static class SdkWorld
{
    /// <param name="beforeBoot">Runs on the empty hub before the load hooks, like a service that starts earlier.</param>
    public static SceneTest Boot(Action? beforeBoot = null, bool rethrow = false)
    {
        TovraskSDK.Reset();
        beforeBoot?.Invoke();
        return SceneTest.Boot([typeof(TovraskSDK).Assembly], rethrow: rethrow);
    }
}
