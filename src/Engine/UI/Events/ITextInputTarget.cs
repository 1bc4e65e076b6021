namespace Ovra.UI.Events;

/// <summary>A control that takes typed text while it is the event system's selected object.</summary>
internal interface ITextInputTarget
{
    void OnTextInput(string text);

    void OnBackspace();

    void OnSubmit();

    void OnDeselect();
}
