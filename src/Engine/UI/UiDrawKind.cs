namespace Ovra.UI;

public enum UiDrawKind
{
    /// <summary>A rectangle, textured or plain, through the command's transform.</summary>
    Quad,

    /// <summary>A rectangle filled as a pie from its centre, <see cref="UiDrawCommand.Fill"/> of the way round.</summary>
    RadialFill,

    /// <summary>The glyphs of a laid-out text.</summary>
    Glyphs,
}
