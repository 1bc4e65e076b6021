/*
 * Tells how a property's Vector4 default is filled: RGBA, X alone, or ones.
 */
namespace Ovra.Rendering;

public enum ShaderPropertyKind
{
    Color,
    Float,
    Texture,
}
