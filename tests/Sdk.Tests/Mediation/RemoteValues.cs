using com.tovrask.sdk;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>
/// Stands in for the analytics back end's remote getters, for a completion the test sends itself. Bind after the
/// start-up fetch is over (<see cref="AdScene.Ready"/> waits for it): the real service binds its getters then.
/// </summary>
internal static class RemoteValues
{
    public static void BindInt(string key, int value) =>
        TovraskSDK.FunctionBinder.Bind(
            TovraskSDK.SDKQuery.RemoteConfig.GET_INT,
            (object? asked, object? defaultValue) => (string?)asked == key ? value : defaultValue);
}
