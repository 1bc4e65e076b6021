namespace MiniGameSystem.Managers;

public sealed partial class MiniGameSystemManager
{
    /// <summary>Holds the running mini-game while something else takes the screen (the chest room).</summary>
    public void PauseMinigame(bool deactivateMinigame)
    {
        if (deactivateMinigame && CurrentMiniGameManager is { } manager)
        {
            manager.Owner.SetActive(false);
        }
    }

    /// <summary>Brings the running mini-game back with its own look.</summary>
    public void ResumeMinigame(bool activateMinigame)
    {
        if (CurrentMiniGameManager is not { } manager)
        {
            return;
        }

        OpenLightAndShadowSettingsOverridedPrefab(manager);
        if (activateMinigame)
        {
            manager.Owner.SetActive(true);
        }
    }
}
