namespace com.Tovrask.InGameConsole.ViewElements;

/// <summary>An editor's text names no value of its type; the message says so, for the command's row.</summary>
public sealed class EditorInputException(string message) : FormatException(message);
