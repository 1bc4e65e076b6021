namespace Ovra.Rendering;

/// <summary>Where a component sits in its render list, so removal is a swap instead of a search.</summary>
internal interface IRenderSlot
{
    int RenderSlot { get; set; }
}
