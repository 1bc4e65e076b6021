namespace Ovra.UI;

public enum UiDrawKind
{
    /// <summary>A rectangle, textured or plain, through the command's transform.</summary>
    Quad,

    /// <summary>A rectangle filled as a pie from its centre, <see cref="UiDrawCommand.Fill"/> of the way round.</summary>
    RadialFill,

    /// <summary>A rectangle with a round hole at its centre, its radius <see cref="UiDrawCommand.Fill"/> of the way to the corners.</summary>
    Hole,

    /// <summary>The glyphs of a laid-out text.</summary>
    Glyphs,

    /// <summary>
    /// The commands up to the next <see cref="LayerEnd"/> are drawn at full strength on a layer of their own, which is
    /// then laid over the screen at <see cref="UiDrawCommand.Color"/>'s alpha: a text and its outline fade as one.
    /// </summary>
    LayerBegin,

    /// <summary>Ends the layer the last <see cref="LayerBegin"/> opened.</summary>
    LayerEnd,
}
