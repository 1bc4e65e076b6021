namespace Minigames.Quibbly_Minigame.Layout;

/// <summary>
/// One stage: its kind and where along the track it begins (a fraction of the track's length). Multiplier stages
/// give their number of blocks, trampoline and shooting stages their number of pads or targets per lane.
/// </summary>
public sealed class StageLayout
{
    public required StageKind Kind;
    public required double At;
    public int Count;
}
