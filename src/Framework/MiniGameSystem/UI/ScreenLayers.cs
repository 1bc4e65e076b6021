namespace MiniGameSystem.UI;

/// <summary>
/// The drawing order of the screen canvases, back to front. A mini-game's play layer (its touch area and play HUD)
/// lies under the framework's HUD, so the settings gear and the counters' buttons take their taps; the micro-game
/// bars lie above play; a mini-game's full-screen results, popups and transitions cover the bars; money won flies
/// over the results.
/// </summary>
public static class ScreenLayers
{
    public const int MiniGamePlay = 10;
    public const int Hud = 12;
    public const int Overlays = 14;
    public const int MicroGame = 15;
    public const int MiniGameResults = 18;

    /// <summary>Coins flying to a counter and the counter they land on, over the results and under the popups.</summary>
    public const int MoneyWon = 19;
    public const int Popups = 20;
    public const int Top = 30;
    public const int Transitions = 40;
    public const int Loading = 100;
}
