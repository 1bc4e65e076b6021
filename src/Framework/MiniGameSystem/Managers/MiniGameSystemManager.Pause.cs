/*
 * Steps the running mini-game aside and brings it back. PauseMinigame closes the hand and
 * description overlays that are open and remembers them in _toBeClosedOverlaysList, and
 * ResumeMinigame reopens just those and empties the list. Each call has its own flag for the
 * mini-game's object, so one switched off by a pause needs a resume with true.
 */
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;

namespace MiniGameSystem.Managers;

public sealed partial class MiniGameSystemManager
{
    private readonly List<OverlayTypes> _toBeClosedOverlaysList = [];

    /// <summary>Holds the running mini-game while something else takes the screen (the chest room), with its hand and description.</summary>
    public void PauseMinigame(bool deactivateMinigame)
    {
        if (GameManager.UIManager is { } screens)
        {
            foreach (OverlayTypes overlay in (ReadOnlySpan<OverlayTypes>)[OverlayTypes.TutorialHandOverlayUI, OverlayTypes.MiniGameDescriptionOverlayUI])
            {
                if (screens.IsOverlayOpen(overlay))
                {
                    _toBeClosedOverlaysList.Add(overlay);
                }
            }

            foreach (OverlayTypes overlay in _toBeClosedOverlaysList)
            {
                screens.CloseOverlay(overlay);
            }
        }

        if (deactivateMinigame && CurrentMiniGameManager is { } manager)
        {
            manager.Owner.SetActive(false);
        }
    }

    /// <summary>Brings the running mini-game back with its own look.</summary>
    public void ResumeMinigame(bool activateMinigame)
    {
        foreach (OverlayTypes overlay in _toBeClosedOverlaysList)
        {
            GameManager.UIManager?.OpenOverlay(overlay);
            if (overlay == OverlayTypes.MiniGameDescriptionOverlayUI)
            {
                MiniGameDescriptionOverlayUI.RestartDescription();
            }
            else
            {
                // The list only ever holds the two overlay types gathered in PauseMinigame, so
                // this branch means the tutorial hand.
                TutorialManager.RestartTutorialHand();
            }
        }

        // Cleared before the mini-game check, so a resume without one leaves no stale entries for
        // the next.
        _toBeClosedOverlaysList.Clear();
        if (CurrentMiniGameManager is not { } manager)
        {
            return;
        }

        // Applied whatever the flag says, since render settings are shared by the world.
        OpenLightAndShadowSettingsOverridedPrefab(manager);
        if (activateMinigame)
        {
            manager.Owner.SetActive(true);
        }
    }
}
