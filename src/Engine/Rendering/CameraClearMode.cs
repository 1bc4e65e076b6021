namespace Ovra.Rendering;

/// <summary>What a camera paints before its objects.</summary>
public enum CameraClearMode
{
    /// <summary>The sky material of the render settings (its background colour when there is none).</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>The camera's background texture stretched over the screen (the frozen frame).</summary>
    Texture,

    /// <summary>Keep the picture, forget the depth: objects draw over whatever is there.</summary>
    DepthOnly,
}
