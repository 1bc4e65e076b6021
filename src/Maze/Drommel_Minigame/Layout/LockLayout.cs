using System.Numerics;

namespace Minigames.Drommel_Minigame.Layout;

/// <summary>A floor that holds balls back until <see cref="Volume"/> of them lie on it: its centre and width.</summary>
public sealed class LockLayout
{
    public required Vector2 At;
    public required float Width;
    public required int Volume;
}
