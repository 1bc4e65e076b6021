using MiniGameSystem.Utilities;
using Ovra.UI;
using Ovra.Tweens;

namespace MiniGameSystem.UI.Transition;

/// <summary>
/// A full-screen fade: in to 230/255 over 0.3 s of real time, then <see cref="ImageShown"/>, then back out and closed.
/// It closes itself once its image has shown, so no dark screen stays up.
/// </summary>
public sealed class AlphaTweenTransitionUI : TweenTrasitionUI
{
    public const float PeakAlpha = 0.9019608f;
    public const float FadeSeconds = 0.3f;

    private TweenWrapper? _alphaTween;
    private bool _closing;

    public Image? Image { get; set; }

    public event Action? ImageShown;

    public void CloseYourself()
    {
        _closing = true;
        _alphaTween?.Cancel(false);
        _alphaTween = Fade(PeakAlpha, 0f, () => Close());
    }

    protected override void OnAfterOpen(object? parameters)
    {
        _closing = false;
        _alphaTween?.Cancel(false);
        _alphaTween = Fade(0f, PeakAlpha, () =>
        {
            ImageShown?.Invoke();
            if (IsOpen && !_closing)
            {
                CloseYourself();
            }
        });
    }

    private TweenWrapper Fade(float from, float to, Action onComplete) =>
        Tween.Value(Owner, from, to, FadeSeconds, SetAlpha).Unscaled().OnComplete(onComplete).GetWrapped(Owner);

    private void SetAlpha(float alpha)
    {
        if (Image is not null)
        {
            Image.Color = Image.Color with { A = alpha };
        }
    }
}
