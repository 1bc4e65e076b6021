using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>One world's stage-up award: its pictures, its title and its money as a whole number.</summary>
public sealed record StageUpReward(Sprite[] AnimatedSpriteList, string StageTitle, string StageAward);
