/*
 * Selects the geometry ShapeQueries uses; there, whatever is neither Sphere nor Box is treated as
 * a capsule.
 */
namespace Ovra.Physics;

internal enum ShapeKind
{
    Sphere,
    Box,
    Capsule,
}
