using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// Draws something of its object with a material. Shown while the component is enabled and its object active, and
/// only to cameras whose culling mask holds the object's layer. Callbacks: as <see cref="Component"/>; a subclass
/// that overrides <see cref="OnEnable"/> or <see cref="OnDisable"/> calls the base.
/// </summary>
public abstract class Renderer : Component, IRenderSlot
{
    private MaterialOverrides? _overrides;

    /// <summary>The material shared with every other renderer that uses it; null draws nothing.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own property values on top of the shared material, made on first use.</summary>
    public MaterialOverrides Overrides => _overrides ??= new MaterialOverrides(this);

    public bool HasOverrides => _overrides is { IsEmpty: false };

    int IRenderSlot.RenderSlot { get; set; } = -1;

    /// <summary>The mesh to draw and its placement in the world; null mesh draws nothing this frame.</summary>
    internal abstract Mesh? DrawMesh { get; }

    internal virtual Matrix4x4 DrawMatrix => Transform.LocalToWorld;

    /// <summary>Multiplied into "_Color" at draw time (a sprite's tint).</summary>
    internal virtual Color DrawTint => Color.White;

    /// <summary>An image that replaces the material's "_MainTex" (a sprite's picture).</summary>
    internal virtual Texture? DrawTexture => null;

    internal MaterialOverrides? OverridesOrNull => _overrides is { IsEmpty: false } ? _overrides : null;

    /// <summary>Reads a property as drawn: the override, else the shared material, else the shader's default.</summary>
    public Color GetDrawnColor(int id) => _overrides is not null ? _overrides.GetColor(id) : SharedMaterial?.GetColor(id) ?? Color.Clear;

    public float GetDrawnFloat(int id) => _overrides is not null ? _overrides.GetFloat(id) : SharedMaterial?.GetFloat(id) ?? 0f;

    protected override void OnEnable() => RenderWorld.Of(World).Renderers.Add(this);

    protected override void OnDisable() => RenderWorld.Of(World).Renderers.Remove(this);
}
