using Ovra.Core;

namespace Ovra.Device;

/// <summary>
/// The quality level, from 0 (the lowest) to the last of <see cref="Names"/>; the highest to start with. The lower
/// levels draw round shapes coarser, for machines that draw without a graphics card.
/// </summary>
public sealed class Quality
{
    // Share of the finest detail each level draws round shapes at, the lowest first.
    private static readonly float[] _detail = [0.25f, 0.5f, 1f];

    private int _level;

    private Quality()
    {
        _level = Names.Count - 1;
    }

    public IReadOnlyList<string> Names { get; } = ["Low", "Medium", "High"];

    public int Level
    {
        get => _level;
        set
        {
            if (value < 0 || value >= Names.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The quality level runs from 0 to {Names.Count - 1}.");
            }

            _level = value;
        }
    }

    public string LevelName => Names[_level];

    /// <summary>Share of the finest detail round shapes are drawn at: 1 at the highest level.</summary>
    public float Detail => _detail[_level];

    public static Quality Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static _ => new Quality());
    }
}
