namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The race's world. <see cref="Dummy"/> is no world: the sound manager's ambience starts on it, so the first race always finds a new world.</summary>
public enum StageType
{
    Vice = 0,
    Fire = 1,
    Toxic = 2,
    Ice = 3,
    Dummy = 4,
}
