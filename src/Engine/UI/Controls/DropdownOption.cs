namespace Ovra.UI.Controls;

/// <summary>One entry of a dropdown's list.</summary>
public sealed record DropdownOption(string Text);
