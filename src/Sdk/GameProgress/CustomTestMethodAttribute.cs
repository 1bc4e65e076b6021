using System.Reflection;

namespace com.tovrask.sdk;

/// <summary>
/// A development-time self-test on a static function, run by the debug tools only; the running game never
/// evaluates it. Each derived mark says what the marked function must answer.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public abstract class CustomTestMethodAttribute : Attribute
{
    protected CustomTestMethodAttribute(string testName)
    {
        TestName = testName;
    }

    public string TestName { get; }

    /// <summary>Calls the marked function and judges its answer.</summary>
    public abstract bool TestImplementation(MethodInfo method, out string message);
}
