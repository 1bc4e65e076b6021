using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The stage hint: a dark pill low on the screen, above the duel bars; it takes no touches.</summary>
public static partial class RaceScreens
{
    private static StageHint Hint(RectTransform root)
    {
        (RectTransform rect, CanvasGroup group) = Screen(root, "StageHint", 0f, active: true);
        group.BlocksRaycasts = false;
        RectTransform pill = RaceUi.Box(rect, "Pill", V(0.5f, 0f), V(500f, 64f), V(0f, 270f));
        RaceUi.Fill(pill, RaceColors.Panel, RaceUi.Pill);
        StageHint hint = rect.Owner.AddComponent<StageHint>();
        hint.Group = group;
        hint.Text = RaceUi.Text(RaceUi.Rect(pill, "Text", V(0f, 0f), V(1f, 1f), V(16f, 0f), V(-16f, 0f)), string.Empty, 28, RaceColors.White);

        // A lesson's line first shows mid-race.
        hint.Text.Reserve(StageTeaching.LongestHint);
        return hint;
    }
}
