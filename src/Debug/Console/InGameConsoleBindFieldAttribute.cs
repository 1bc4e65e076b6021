namespace com.Tovrask.InGameConsole;

/// <summary>Lists a static field on the console's commands page.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true, Inherited = false)]
public sealed class InGameConsoleBindFieldAttribute(string label, string group) : InGameConsoleBindAttribute(label, group);
