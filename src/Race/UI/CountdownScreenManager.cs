using System.Globalization;
using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>
/// The pre-race countdown: 3 at 0.25 s, 2 at 1.0 s, 1 at 1.75 s, "GO!" at 2.5 s (the race starts then, while "GO!"
/// still scales in), faded out from 3.0 s to 3.15 s. A countdown already running ignores a second start.
/// </summary>
public sealed class CountdownScreenManager : Component
{
    public const string GoText = "GO!";

    public Label? CountdownText;

    private int _countdown = 4;
    private bool _started;

    public event Action? OnCountdownOver;

    public int Remaining => _countdown;

    /// <summary>Starts the countdown once; a later call while it runs or after it ended changes nothing.</summary>
    public void StartCountdown()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        Step();
    }

    private void Step()
    {
        if (_countdown <= 0)
        {
            if (CountdownText is not null)
            {
                Tween.Value(Owner, 1f, 0f, 0.15f, a => CountdownText.Alpha = a);
            }

            return;
        }

        Tween.Value(Owner, 1f, 0f, 0.5f, static _ => { }).Delay(0.25f).OnStart(Show).OnComplete(Step);
        _countdown--;
    }

    private void Show()
    {
        if (CountdownText is not null)
        {
            CountdownText.Transform.LocalScale = 2f * Vector3.One;
            CountdownText.Alpha = 0f;
            CountdownText.Text = _countdown <= 0 ? GoText : _countdown.ToString(CultureInfo.InvariantCulture);
        }

        if (_countdown <= 0)
        {
            OnCountdownOver?.Invoke();
        }

        if (CountdownText is not null)
        {
            Tween.Scale(CountdownText.Transform, Vector3.One, 0.35f);
            Tween.Value(CountdownText, 0f, 1f, 0.35f, a => CountdownText.Alpha = a);
        }
    }
}
