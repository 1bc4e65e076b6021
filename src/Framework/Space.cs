/// <summary>The axes a rotation is applied in.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
