using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;

namespace ShopSystem;

/// <summary>The parts of an item card that show its price, its ad count and whether it is owned or worn.</summary>
public sealed class CardReferences
{
    public Label? rewardedCost;
    public Label? currencyCost;
    public Image? Image;
    public Button? Button;
    public SceneObject? OnSaleRoot;
    public Image? borderImage;
    public Color inUseImage = Color.White;
    public Color notInUseImage = Color.White;
    public SceneObject? OnBoughtRoot;
    public SceneObject? BoughtRoot;
    public SceneObject? BoughtAndInUseRoot;
    public SceneObject? currencyRoot;
    public SceneObject? rewardedRoot;
}
