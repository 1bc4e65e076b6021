using Ovra.Core;

namespace Ovra.Rendering;

/// <summary>
/// A soft dark disc on the ground under its object, standing in for a real shadow; not drawn beyond the render
/// settings' shadow distance. The disc lies flat at the object's height plus <see cref="Lift"/>.
/// </summary>
public sealed class BlobShadow : Component, IRenderSlot
{
    public float Radius { get; set; } = 0.5f;

    public float Opacity { get; set; } = 0.35f;

    /// <summary>Height above the object's origin, enough to stay above the ground it stands on.</summary>
    public float Lift { get; set; } = 0.02f;

    int IRenderSlot.RenderSlot { get; set; } = -1;

    protected override void OnEnable() => RenderWorld.Of(World).Shadows.Add(this);

    protected override void OnDisable() => RenderWorld.Of(World).Shadows.Remove(this);
}
