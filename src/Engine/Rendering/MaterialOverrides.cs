using System.Numerics;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// One renderer's own values on top of its shared material: what it sets here wins, everything else reads through
/// to the material. Removing a value shows the material's again.
/// </summary>
public sealed class MaterialOverrides : MaterialProperties
{
    private readonly Renderer _renderer;

    internal MaterialOverrides(Renderer renderer)
    {
        _renderer = renderer;
    }

    public bool IsEmpty => Values.Count == 0;

    public bool Remove(string name) => Values.Remove(Shader.PropertyToId(name));

    public bool Remove(int id) => Values.Remove(id);

    public void Clear() => Values.Clear();

    private protected override Vector4 FallbackVector(int id)
    {
        Material? material = _renderer.SharedMaterial;
        return material is null ? Vector4.Zero : ToVector(material, id);
    }

    private protected override Texture? FallbackTexture(int id) => _renderer.SharedMaterial?.GetTexture(id);

    private static Vector4 ToVector(Material material, int id)
    {
        Drawing.Color c = material.GetColor(id);
        return new Vector4(c.R, c.G, c.B, c.A);
    }
}
