using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The race's main screen: its group, the balloon, dart and money counters, and PLAY.</summary>
public sealed record RaceHudScreen(CanvasGroup Main, Label Balloons, Label Darts, Label Money, Button Play);
