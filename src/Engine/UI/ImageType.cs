namespace Ovra.UI;

public enum ImageType
{
    /// <summary>The whole sprite over the whole rectangle.</summary>
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of it, cut by the <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
