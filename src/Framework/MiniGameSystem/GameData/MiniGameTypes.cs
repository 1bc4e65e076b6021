namespace MiniGameSystem.GameData;

/// <summary>The mini-games the framework can host; the value indexes the mini-game template list.</summary>
public enum MiniGameTypes
{
    Quibbly = 0,
    BetaQuibbly = 1,
}
