namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A shop tutorial step: the named button to lift ("ShopButton", "Tab0" to "Tab2", "ShopClose") and its delay.</summary>
public sealed class TutorialStepEntry
{
    public required string Target;
    public required float Delay;
}
