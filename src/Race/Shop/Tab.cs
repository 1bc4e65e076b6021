using Ovra.Core;
using Ovra.Drawing;

namespace General.ShopSystem.Scripts;

/// <summary>A shop tab: its button's object, the page shown while it is current, and the panel's colour for it.</summary>
public sealed class Tab
{
    public SceneObject? tab;
    public SceneObject? view;
    public Color color = Color.White;
}
