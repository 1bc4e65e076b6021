using System.Reflection;

namespace com.tovrask.sdk;

/// <summary>Self-test marks for the game's three game-progress functions.</summary>
public static class InGameAnalyticsImplementationTests
{
    private const string Implemented = "Implemented";

    public sealed class LevelIndexGettingTest(string testName) : CustomTestMethodAttribute(testName)
    {
        public override bool TestImplementation(MethodInfo method, out string message) =>
            Judge((int)method.Invoke(null, null)! >= 0, "Returned -1 (Not Implemented)!", out message);
    }

    public sealed class LevelTagGettingTest(string testName) : CustomTestMethodAttribute(testName)
    {
        public override bool TestImplementation(MethodInfo method, out string message) =>
            Judge(!string.IsNullOrEmpty((string?)method.Invoke(null, null)), "Returned \"\" (Not Implemented)!", out message);
    }

    public sealed class AdditionalAnalyticsGettingTest(string testName) : CustomTestMethodAttribute(testName)
    {
        public override bool TestImplementation(MethodInfo method, out string message) =>
            Judge(method.Invoke(null, null) is not null, "Returned null (Not Implemented)!", out message);
    }

    private static bool Judge(bool passed, string failure, out string message)
    {
        message = passed ? Implemented : failure;
        return passed;
    }
}
