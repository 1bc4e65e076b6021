using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The player's money on a screen that hides the race's own counter (the shop); it reads the money while shown.</summary>
public sealed class MoneyLabel : Component, IUpdatable
{
    public Label? Text;

    private int _shown = int.MinValue;

    public void Update()
    {
        int money = QuibblyMinigameManager.Instance?.Money ?? 0;
        if (Text is null || money == _shown)
        {
            return;
        }

        _shown = money;
        Text.SetNumber(money);
    }
}
