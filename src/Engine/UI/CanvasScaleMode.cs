namespace Ovra.UI;

public enum CanvasScaleMode
{
    /// <summary>A fixed number of pixels per canvas unit.</summary>
    ConstantPixelSize,

    /// <summary>Scales so the reference resolution fills the screen, matching width, height or a blend.</summary>
    ScaleWithScreenSize,
}
