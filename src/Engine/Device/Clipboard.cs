using Ovra.Core;

namespace Ovra.Device;

/// <summary>
/// The clipboard: the window's system clipboard once the window host has connected it, otherwise (headless, tests) a
/// text kept in memory.
/// </summary>
public sealed class Clipboard
{
    private Func<string>? _read;
    private Action<string>? _write;
    private string _memory = string.Empty;

    private Clipboard()
    {
    }

    /// <summary>What was copied last; empty when nothing was.</summary>
    public string Text
    {
        get => _read?.Invoke() ?? _memory;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_write is null)
            {
                _memory = value;
                return;
            }

            _write(value);
        }
    }

    public static Clipboard Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static _ => new Clipboard());
    }

    /// <summary>The window host hands over the system clipboard here.</summary>
    internal void Connect(Func<string> read, Action<string> write)
    {
        _read = read;
        _write = write;
    }
}
