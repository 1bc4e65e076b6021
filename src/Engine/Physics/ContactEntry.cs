namespace Ovra.Physics;

/// <summary>One side's record of a trigger contact: the other collider and the step that last saw them touch.</summary>
internal struct ContactEntry
{
    public Collider Other;
    public int Stamp;
}
