/*
 * Names the shared meshes; Primitives.Of maps each value to one.
 */
namespace Ovra.Rendering;

public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
    Disc,
}
