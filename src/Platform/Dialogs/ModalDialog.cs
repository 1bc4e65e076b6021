namespace Platform.Dialogs;

/// <summary>One modal dialog: its texts, its buttons and the operation its answer ends.</summary>
internal sealed class ModalDialog
{
    private int _wrappedForWidth = -1;
    private string[] _lines = [];

    public ModalDialog(string title, string message, string[] buttons, PlatformOperation<int> answer)
    {
        Title = title;
        Message = message;
        Buttons = buttons;
        Answer = answer;
    }

    public string Title { get; }

    public string Message { get; }

    public string[] Buttons { get; }

    public PlatformOperation<int> Answer { get; }

    /// <summary>The message broken into lines that fit the width, worked out again only when the width changes.</summary>
    public string[] Lines(int width, float fontSize)
    {
        if (width == _wrappedForWidth)
        {
            return _lines;
        }

        _wrappedForWidth = width;
        int perLine = Math.Max(8, (int)(width / (fontSize * 0.55f)));
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (string word in Message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > perLine)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : string.Empty).Append(word);
        }

        if (line.Length > 0)
        {
            lines.Add(line.ToString());
        }

        _lines = [.. lines];
        return _lines;
    }
}
