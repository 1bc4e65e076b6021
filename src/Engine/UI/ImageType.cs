namespace Ovra.UI;

public enum ImageType
{
    /// <summary>The whole sprite over the whole rectangle.</summary>
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of it, cut by the <see cref="Image.FillMethod"/>.</summary>
    Filled,

    /// <summary>Nine pieces: the sprite's <see cref="Drawing.Sprite.Border"/> corners keep their size, its edges and middle stretch.</summary>
    Sliced,
}
