using System.Numerics;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>One mesh to draw in one camera's frame, with everything the window needs to draw it.</summary>
internal struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public MaterialOverrides? Overrides;
    public Texture? Texture;
    public Matrix4x4 World;
    public Color Tint;

    /// <summary>Squared distance from the camera, for drawing transparent items far to near.</summary>
    public float Distance;
}
