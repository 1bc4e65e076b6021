using System.Numerics;
using Ovra.Drawing;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>One primitive of an item's model, placed from the item's anchor (the top of the head, or a foot).</summary>
public sealed class ItemPart
{
    public required PrimitiveShape Shape;
    public required Vector3 Position;
    public required Vector3 Scale;
    public Vector3 Rotation;
    public required Color Color;
}
