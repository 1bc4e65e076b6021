/*
 * Checks the game's answers for level index, level tag and extra analytics parameters, both
 * without a level session and during one. Two types share one full name, one in the SDK's assembly
 * and one in the game's, and the tests reach each by reflection. Plain scenes cover the case
 * without a session, while booted ones run until the level manager holds a session. Renaming the
 * provider type or one of its looked-up methods compiles but breaks these tests.
 */
using System.Reflection;
using com.tovrask.sdk;
using Quibbly.Game.Boot;
using TestKit;

namespace Quibbly.Game.Tests.Analytics;

/// <summary>The game's half of the game-progress provider, reached as the SDK reaches it: by its full name.</summary>
[Collection(InProcessCollection.Name)]
public sealed class InGameAnalyticsProviderTests
{
    /// <summary>
    /// Each lookup goes through a type known to live in the wanted assembly, since the full name
    /// alone fits both halves. `throwOnError` makes a missing type fail here and not later as a
    /// null.
    /// </summary>
    private static readonly Type _sdkHalf = typeof(TovraskSDK).Assembly.GetType("com.tovrask.sdk.InGameAnalyticsProvider", throwOnError: true)!;
    private static readonly Type _gameHalf = typeof(GameComposition).Assembly.GetType("com.tovrask.sdk.InGameAnalyticsProvider", throwOnError: true)!;

    [Theory]
    [InlineData("GetCurrentLevelIndex", "Returned -1 (Not Implemented)!")]
    [InlineData("GetCurrentLevelTag", "Returned \"\" (Not Implemented)!")]
    [InlineData("GetAdditionalAnalytics", "Returned null (Not Implemented)!")]
    public void WithoutALevelSessionEachSelfTestFails(string function, string expected)
    {
        using SceneTest scene = SceneTest.Plain(rethrow: false);
        MethodInfo method = _gameHalf.GetMethod(function, BindingFlags.Static | BindingFlags.NonPublic)!;
        CustomTestMethodAttribute mark = method.GetCustomAttribute<CustomTestMethodAttribute>()!;

        // The attribute on the method carries the self-test: it is handed the method, says whether
        // it passed and gives the message compared below.
        bool passed = mark.TestImplementation(method, out string message);

        Assert.False(passed);
        Assert.Equal(expected, message);
    }

    [Fact]
    public void TheExtraParametersWarnThatTheyAreMissing()
    {
        using SceneTest scene = SceneTest.Plain(rethrow: false);

        object? result = _gameHalf.GetMethod("GetAdditionalAnalytics", BindingFlags.Static | BindingFlags.NonPublic)!.Invoke(null, null);

        Assert.Null(result);
        Assert.Single(scene.Log.Entries, e => e.Message == "GetAdditionalAnalytics is NOT IMPLEMENTED!");
    }

    [Fact]
    public void BeforeTheFirstLevelTheParametersSayNoLevelWithoutAnError()
    {
        using SceneTest scene = SceneTest.Plain(rethrow: false);

        // `GetMethod` without flags finds only public methods, unlike the lookups on the game's
        // half, which ask for non-public static ones.
        var parameters = (Dictionary<string, object>)_sdkHalf.GetMethod("GetGameProgressTracingParameters")!.Invoke(null, null)!;

        // With no level the keys are left out altogether, so a placeholder such as -1 under either
        // key would fail.
        Assert.False(parameters.ContainsKey("LevelIndex") || parameters.ContainsKey("LevelTag"));
        Assert.Empty(scene.Log.Errors);
    }

    [Fact]
    public void DuringALevelTheAnswersComeFromItsSession()
    {
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, firstScene: GameComposition.BootScene);
        // `IsInitialized` is tested first so that `Session` is read only once the manager is
        // ready.
        scene.RunUntil(static () => MiniGameSystem.Managers.LevelManager.IsInitialized && MiniGameSystem.Managers.LevelManager.Session.HasSession, 600);

        object? index = _gameHalf.GetMethod("GetCurrentLevelIndex", BindingFlags.Static | BindingFlags.NonPublic)!.Invoke(null, null);
        object? tag = _gameHalf.GetMethod("GetCurrentLevelTag", BindingFlags.Static | BindingFlags.NonPublic)!.Invoke(null, null);

        Assert.Equal((1, "Al"), (index, tag));
        Assert.DoesNotContain(scene.Log.Errors, static e => e.Message.Contains("getter threw", StringComparison.Ordinal));
    }

    /// <summary>The tag goes with every analytics event, also mid-race: asking again makes no new text.</summary>
    [Fact]
    public void AskingForTheLevelTagAgainAllocatesNothing()
    {
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, firstScene: GameComposition.BootScene);
        scene.RunUntil(static () => MiniGameSystem.Managers.LevelManager.IsInitialized && MiniGameSystem.Managers.LevelManager.Session.HasSession, 600);
        // A typed delegate keeps the cost of a reflection call, which can allocate, out of the
        // measurement.
        Func<string> tag = _gameHalf.GetMethod("GetCurrentLevelTag", BindingFlags.Static | BindingFlags.NonPublic)!.CreateDelegate<Func<string>>();
        // These calls come before the count starts, so text built on first use and other one-time
        // allocations are not charged to the measured call.
        tag();
        tag();

        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = tag();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Al", again);
    }
}
