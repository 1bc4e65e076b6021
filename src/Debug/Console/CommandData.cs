using System.Reflection;

namespace com.Tovrask.InGameConsole;

/// <summary>One bound member: the group and label of its mark and the member itself (a method, a property or a field).</summary>
public readonly record struct CommandData(string Group, string Label, MemberInfo Binding);
