/*
 * Tells ProgressDot.Initialize whether to switch on the dot's completed object.
 */
namespace General.ProgressBar;

public enum DotType
{
    Incomplete = 0,
    Complete = 1,
}
