namespace Minigames.Drommel_Minigame.Layout;

/// <summary>
/// The blower: it slides along a rail at height <see cref="Y"/> between <see cref="XMin"/> and <see cref="XMax"/>
/// (starting at <see cref="X"/>) and blows a column <see cref="Width"/> wide and <see cref="Height"/> tall upwards.
/// <see cref="StepSize"/> is the rail distance per pixel of drag.
/// </summary>
public sealed class WindLayout
{
    public required float Y;
    public float X;
    public float XMin = -1f;
    public float XMax = 1f;
    public float Width = 0.6f;
    public float Height = 2f;
    public float StepSize = 0.012f;
}
