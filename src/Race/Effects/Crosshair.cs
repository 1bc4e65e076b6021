using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The crosshair looks, indexed by the remote crosshair type: the default sprites and their hit flashes.</summary>
public sealed class Crosshair
{
    public Sprite[] Default = [];
    public Sprite[] Hit = [];
}
