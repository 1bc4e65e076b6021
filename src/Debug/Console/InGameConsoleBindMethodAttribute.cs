namespace com.Tovrask.InGameConsole;

/// <summary>Lists a static method on the console's commands page.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class InGameConsoleBindMethodAttribute(string label, string group) : InGameConsoleBindAttribute(label, group);
