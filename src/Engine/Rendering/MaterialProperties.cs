using System.Numerics;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// Named values a shader reads ("_Color", "_EmissionColor", "_Fill", ...): set by name or by the id from
/// <see cref="Shader.PropertyToId"/>. A material holds the shared values; a renderer's overrides sit on top.
/// </summary>
public abstract class MaterialProperties
{
    private protected MaterialProperties()
    {
    }

    internal MaterialValues Values { get; } = new();

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToId(name), value);

    public void SetColor(int id, Color value) => Values.SetVector(id, new Vector4(value.R, value.G, value.B, value.A));

    public Color GetColor(string name) => GetColor(Shader.PropertyToId(name));

    public Color GetColor(int id)
    {
        Vector4 v = GetVector(id);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToId(name), value);

    public void SetFloat(int id, float value) => Values.SetVector(id, new Vector4(value, 0f, 0f, 0f));

    public float GetFloat(string name) => GetFloat(Shader.PropertyToId(name));

    public float GetFloat(int id) => GetVector(id).X;

    public void SetTexture(string name, Texture texture) => SetTexture(Shader.PropertyToId(name), texture);

    public void SetTexture(int id, Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Values.SetTexture(id, texture);
    }

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToId(name));

    public Texture? GetTexture(int id) => Values.TryGetTexture(id, out Texture? texture) ? texture : FallbackTexture(id);

    /// <summary>True when this set holds a value of its own for the property.</summary>
    public bool HasOwnValue(string name) => Values.Has(Shader.PropertyToId(name));

    public bool HasOwnValue(int id) => Values.Has(id);

    private Vector4 GetVector(int id) => Values.TryGetVector(id, out Vector4 v) ? v : FallbackVector(id);

    /// <summary>What a property reads as when this set has no value for it.</summary>
    private protected abstract Vector4 FallbackVector(int id);

    private protected abstract Texture? FallbackTexture(int id);
}
