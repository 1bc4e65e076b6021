using MiniGameSystem.UI.Templates;
using Ovra.Assets;
using Ovra.Drawing;

namespace Minigames.Drommel_Minigame.Content;

/// <summary>The maze's colours and its buttons' places as the game ships them (<see cref="MazeLook"/> reads them and makes its materials).</summary>
public sealed class MazeLookAsset : DataAsset
{
    public const string LookKey = "data/maze/look.json";

    public required Color Sky;
    public required Color Ink;
    public required Color ClaimerColor;
    public required Color SubtractorColor;
    public required Color LockColor;
    public required Color CupColor;
    public required Color WindColor;
    public required Color Board;
    public required Color Frame;
    public required Color Wall;
    public required Color LockFill;
    public required Color CupRim;
    public required Color Blower;
    public required Color BlowerFan;
    public required Color Rail;
    public required Color Saw;
    public required Color SawHub;

    /// <summary>The ball colours, one per ball template.</summary>
    public required Color[] BallColors;

    /// <summary>The retry and skip buttons low in the corners, on the whole screen.</summary>
    public required ScreenBox RetryButton;
    public required ScreenBox SkipButton;

    protected override void Validate() => Require(BallColors.Length == 5, nameof(BallColors), "five ball colours, one per ball template");
}
