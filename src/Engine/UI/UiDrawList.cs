namespace Ovra.UI;

/// <summary>The interface's drawing for one frame, back to front. Reused from frame to frame without allocating.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[64];
    private int _count;

    public int Count => _count;

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, _count);

    internal void Clear() => _count = 0;

    internal void Add(in UiDrawCommand command)
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[_count++] = command;
    }
}
