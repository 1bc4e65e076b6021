/*
 * Combines bold and italic bits into an index for Font's faces.
 */
namespace Ovra.Text;

[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    /// <summary>
    /// 1 | 2 = 3, the last face.
    /// </summary>
    BoldItalic = Bold | Italic,
}
