using Ovra.Drawing;
using Ovra.UI;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;

/// <summary>The bar's last point, which shows the next badge.</summary>
public sealed class ProgressionSystemBarEndPoint : ProgressionSystemProgressionPoint
{
    public Image? Image { get; set; }

    public override void Initialize(Sprite? sprite)
    {
        base.Initialize(sprite);
        if (Image is not null)
        {
            Image.Sprite = sprite;
        }
    }
}
