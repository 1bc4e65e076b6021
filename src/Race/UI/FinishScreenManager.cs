using System.Globalization;
using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts.UI;

/// <summary>The win screen: the level, the money won and the defeated opponent, crossed out after a moment.</summary>
public sealed class FinishScreenManager : Component
{
    public Label? LevelText;
    public EnemySection Enemy = new();
    public CanvasGroup? CanvasGroup;
    public Label? MoneyEarned;

    /// <summary>The level shown is the session's; outside a level session (a race built on its own) it is the first.</summary>
    protected override void OnCreate() => SetLevel(LevelManager.Session is { HasSession: true } session ? session.CurrentLevelIndex + 1 : 1);

    /// <summary>How long the win screen takes to fade out; what opens after it waits that long, so titles never overlap.</summary>
    public const float CloseSeconds = 0.25f;

    public void SetLevel(int level)
    {
        if (LevelText is not null)
        {
            LevelText.Text = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Open(int moneyEarned)
    {
        if (CanvasGroup is not null)
        {
            Tween.Alpha(CanvasGroup, 1f, 0.25f);
        }

        if (MoneyEarned is not null)
        {
            MoneyEarned.Text = moneyEarned.ToString(CultureInfo.InvariantCulture);
        }

        Tween.DelayedCall(Owner, 0.75f, () => Enemy.OnDefeated(Owner));
    }

    public void Close()
    {
        if (CanvasGroup is null)
        {
            Owner.SetActive(false);
            return;
        }

        Tween.Alpha(CanvasGroup, 0f, CloseSeconds).OnComplete(() => Owner.SetActive(false));
    }

    /// <summary>The race's opponent, on the win screen and at once on the player's rung of the ladder.</summary>
    public void SetEnemy(Color color, string name)
    {
        Enemy.Set(color, name);
        UIManager.Instance?.LadderSystem?.InstallOpponents(color, name);
    }

    /// <summary>The defeated opponent's avatar, cross and name.</summary>
    public sealed class EnemySection
    {
        public Image? Avatar;
        public SceneObject? Cross;
        public Label? Name;

        public void Set(Color color, string name)
        {
            if (Avatar is not null)
            {
                Avatar.Color = color;
            }

            if (Name is not null)
            {
                Name.Text = name;
            }
        }

        /// <summary>A moment later the cross comes on and plays.</summary>
        public void OnDefeated(SceneObject host) => Tween.DelayedCall(host, 0.25f, () =>
        {
            if (Cross is null)
            {
                return;
            }

            Cross.SetActive(true);
            Cross.Transform.LocalScale = System.Numerics.Vector3.Zero;
            Tween.Scale(Cross.Transform, System.Numerics.Vector3.One, 0.3f).Eased(Ease.OutBack);
        });
    }
}
