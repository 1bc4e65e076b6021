namespace Ovra.Drawing;

public enum DrawCommandKind
{
    FillRect,
    Text,

    /// <summary>A filled rectangle with round corners of <see cref="DrawCommand.Radius"/> pixels.</summary>
    FillRoundedRect,
}
