using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using MiniGameSystem.UI.Effects;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The race's main screen: its group, the balloon, dart and money counters, PLAY, the money's lift over the result
/// screens and the coins that fly to it.
/// </summary>
public sealed record RaceHudScreen(CanvasGroup Main, Label Balloons, Label Darts, Label Money, Button Play, CounterLift MoneyLift, CoinFlight Coins);
