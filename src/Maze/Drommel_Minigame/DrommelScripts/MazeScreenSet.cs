using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using Ovra.UI;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>What the maze's screens are made of, for the maze to take in one place (<see cref="DrommelMinigameManager.Bind"/>).</summary>
public sealed record MazeScreenSet(Canvas Canvas, GenericInputHandler TouchArea, UIManager Screen, StarManager Stars);
