namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>How a level's race ends: a dart duel, a javelin throw into the multiplier field, both, or a plain finish line.</summary>
public enum FinishTypes
{
    Dart = 0,
    Javelin = 1,
    Both = 2,
    Empty = 3,
}
