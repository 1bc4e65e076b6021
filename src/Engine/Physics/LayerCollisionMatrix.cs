namespace Ovra.Physics;

/// <summary>Which layers meet which: by default every layer meets every other. Symmetric.</summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _masks = new uint[LayerCount];

    public LayerCollisionMatrix()
    {
        Array.Fill(_masks, uint.MaxValue);
    }

    /// <summary>Bumped on every change, so the physics world re-checks its contacts.</summary>
    internal int Version { get; private set; }

    public bool Collides(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (_masks[layerA] & (1u << layerB)) != 0;
    }

    public void SetCollides(int layerA, int layerB, bool collides)
    {
        if (Collides(layerA, layerB) == collides)
        {
            return;
        }

        if (collides)
        {
            _masks[layerA] |= 1u << layerB;
            _masks[layerB] |= 1u << layerA;
        }
        else
        {
            _masks[layerA] &= ~(1u << layerB);
            _masks[layerB] &= ~(1u << layerA);
        }

        Version++;
    }

    /// <summary>The layers that a layer meets, as a bit mask.</summary>
    public int MaskFor(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return unchecked((int)_masks[layer]);
    }

    internal bool CollidesFast(int layerA, int layerB) => (_masks[layerA] & (1u << layerB)) != 0;

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
        }
    }
}
