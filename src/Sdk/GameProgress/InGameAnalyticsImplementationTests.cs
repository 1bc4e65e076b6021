/*
 * Checks static functions by calling them through reflection and judging what they return. Each
 * mark passes Judge its own test of the result and its failure text; Judge makes the call and
 * picks the message.
 */
using System.Reflection;

namespace com.tovrask.sdk;

/// <summary>
/// Self-test marks for the game's three game-progress functions. A function that throws fails its test like one
/// that answers "not implemented", so the debug tools can list it instead of stopping.
/// </summary>
[CustomTestClass]
public static class InGameAnalyticsImplementationTests
{
    private const string Implemented = "Implemented";

    public sealed class LevelIndexGettingTest(string testName) : CustomTestMethodAttribute(testName)
    {
        /// <summary>
        /// Index 0 passes; a negative number, null or a result of another type fails.
        /// </summary>
        public override bool TestImplementation(MethodInfo method, out string message) =>
            Judge(method, static result => result is int index && index >= 0, "Returned -1 (Not Implemented)!", out message);
    }

    public sealed class LevelTagGettingTest(string testName) : CustomTestMethodAttribute(testName)
    {
        /// <summary>
        /// A result that is not a string becomes null through the cast and fails like an empty one.
        /// </summary>
        public override bool TestImplementation(MethodInfo method, out string message) =>
            Judge(method, static result => !string.IsNullOrEmpty(result as string), "Returned \"\" (Not Implemented)!", out message);
    }

    public sealed class AdditionalAnalyticsGettingTest(string testName) : CustomTestMethodAttribute(testName)
    {
        /// <summary>
        /// An empty map passes, as just null counts as missing.
        /// </summary>
        public override bool TestImplementation(MethodInfo method, out string message) =>
            Judge(method, static result => result is not null, "Returned null (Not Implemented)!", out message);
    }

    private static bool Judge(MethodInfo method, Func<object?, bool> passes, string failure, out string message)
    {
        ArgumentNullException.ThrowIfNull(method);
        bool passed;
        try
        {
            // Null target and null arguments suit a static function without parameters; a mismatch
            // in parameters throws another exception, which reaches the caller.
            passed = passes(method.Invoke(null, null));
        }
        catch (TargetInvocationException)
        {
            // Reflection wraps what the function itself throws in this exception type.
            passed = false;
        }

        message = passed ? Implemented : failure;
        return passed;
    }
}
