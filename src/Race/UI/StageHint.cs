using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>One line low on the screen that says what a stage's move is; it fades in when asked and out when the move is made.</summary>
public sealed class StageHint : Component
{
    public const float FadeSeconds = 0.25f;

    public Label? Text;
    public CanvasGroup? Group;

    public bool IsShown { get; private set; }

    public void Show(string text)
    {
        if (Text is not null)
        {
            Text.Text = text;
        }

        IsShown = true;
        Fade(1f);
    }

    public void Hide()
    {
        if (IsShown)
        {
            IsShown = false;
            Fade(0f);
        }
    }

    private void Fade(float alpha)
    {
        if (Group is not null)
        {
            Tween.Cancel(Group.Owner);
            Tween.Alpha(Group, alpha, FadeSeconds);
        }
    }
}
