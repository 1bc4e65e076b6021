using Ovra.UI;

namespace com.tovrask.ingamepopups;

/// <summary>A window's title: its text and an optional styling run on the label before the text is set.</summary>
public readonly record struct TitleInfo(string Text, Action<Label>? Styling = null);
