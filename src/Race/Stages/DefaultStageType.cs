namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>The vehicle stretch a default stage closes.</summary>
public enum DefaultStageType
{
    Sliding = 0,
    Karting = 1,
    Jetpack = 2,
    Jetski = 3,
}
