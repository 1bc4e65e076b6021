namespace com.Tovrask.InGameConsole;

/// <summary>Lists a static property on the console's commands page.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = false)]
public sealed class InGameConsoleBindPropertyAttribute(string label, string group) : InGameConsoleBindAttribute(label, group);
