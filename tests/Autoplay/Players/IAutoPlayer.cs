namespace Quibbly.Autoplay.Players;

/// <summary>Plays one thing on the screen (a dialog, a mini-game, a micro-game) with the input a player has.</summary>
public interface IAutoPlayer
{
    /// <summary>Makes this frame's move, if any: a tap, a drag, or a call the thing itself offers to the outside.</summary>
    void Step(Autoplayer session);
}
