using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>
/// The two bars of the dart duel. Each counted pop of a side's duel group moves its bar by one balloon's share;
/// the totals come from the groups, and a side whose total is 0 keeps its bar still.
/// </summary>
public sealed class DartStageUIManager : Component
{
    public CanvasGroup? CanvasGroup;
    public Image? PlayerBar;
    public Image? EnemyBar;
    public Image? EnemyAvatar;

    /// <summary>The player's side: the pops that fill its bar.</summary>
    public int TotalBalloon { get; set; }

    /// <summary>The opponent's side: the pops that fill its bar.</summary>
    public int EnemyTotalBalloon { get; set; }

    public void Activate()
    {
        if (CanvasGroup is not null)
        {
            Tween.Alpha(CanvasGroup, 1f, 0.15f);
        }
    }

    public void Deactivate()
    {
        if (CanvasGroup is not null)
        {
            Tween.Alpha(CanvasGroup, 0f, 0.15f);
        }
    }

    /// <summary>Takes each side's total from its duel group.</summary>
    public void SetTotals(int player, int enemy)
    {
        TotalBalloon = player;
        EnemyTotalBalloon = enemy;
    }

    public void OnPlayerScore() => Add(PlayerBar, TotalBalloon);

    public void OnEnemyScore() => Add(EnemyBar, EnemyTotalBalloon);

    public void SetEnemyAvatarColor(Color color)
    {
        if (EnemyAvatar is not null)
        {
            EnemyAvatar.Color = color;
        }
    }

    private static void Add(Image? bar, int total)
    {
        if (bar is null || total <= 0)
        {
            return;
        }

        bar.FillAmount = Math.Clamp(bar.FillAmount + 1f / total, 0f, 1f);
    }
}
