namespace Ovra.Drawing;

public enum DrawCommandKind
{
    FillRect,
    Text,
}
