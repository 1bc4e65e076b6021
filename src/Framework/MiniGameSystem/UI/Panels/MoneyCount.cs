using Ovra.Text;
using Ovra.Tweens;
using Ovra.UI;

namespace MiniGameSystem.UI.Panels;

/// <summary>
/// A money label counting from the total before a change to the total after it, over <see cref="Seconds"/> of real
/// time, so it counts while the game stands still. A new change replaces the running count: the label jumps to the
/// total before that change. With a ceiling (the money there is now) the label never shows more than it and ends
/// on it, whatever was spent during the count. Its callbacks are made once, so a count allocates nothing.
/// </summary>
public sealed class MoneyCount
{
    public const float Seconds = 0.85f;

    private readonly object _owner;
    private readonly Func<int>? _ceiling;
    private readonly Action<float> _write;
    private readonly Action? _end;
    private Label? _label;
    private TweenHandle _running;

    public MoneyCount(object owner, Func<int>? ceiling = null)
    {
        _owner = owner;
        _ceiling = ceiling;
        _write = Write;
        _end = ceiling is null ? null : End;
    }

    /// <summary>Counts <paramref name="label"/> from <paramref name="from"/> to <paramref name="to"/>; the running count stops where it is.</summary>
    public TweenHandle Count(Label label, int from, int to)
    {
        _running.Cancel(runCompletion: true);
        _label = label;
        Write(from);
        _running = Tween.Value(_owner, from, to, Seconds, _write).Unscaled().OnComplete(_end);
        return _running;
    }

    private void Write(float value)
    {
        int shown = (int)value;
        if (_label is not null)
        {
            _label.Text = NumberText.Of(_ceiling is null ? shown : Math.Min(shown, _ceiling()));
        }
    }

    private void End()
    {
        if (_label is not null && _ceiling is not null)
        {
            _label.Text = NumberText.Of(_ceiling());
        }
    }
}
