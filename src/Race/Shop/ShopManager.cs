using Ovra.Core;
using ShopSystem;

namespace General.ShopSystem.Scripts;

/// <summary>The shop's composition root: sets up the panel, the racer's items, the shop's logic and the tabs, and turns the camera with the tabs.</summary>
public sealed class ShopManager : Component
{
    public ShopUIController? ShopUIController;
    public ShopBehaviour? ShopBehaviour;
    public PlayerItemController? PlayerItemController;
    public TabController? TabController;

    public void Initialize()
    {
        ShopUIController?.Initialize();
        PlayerItemController?.Initialize();
        ShopBehaviour?.Initialize();
        TabController?.Initialize();
        if (ShopUIController is not null)
        {
            ShopUIController.OnShopOpened += UpdateCamera;
            if (TabController is not null)
            {
                TabController.OnTabClicked += ShopUIController.ControlCameraOnTab;
            }
        }
    }

    public void UpdateCamera() => ShopUIController?.ControlCameraOnTab(TabController?.currentTab ?? 0);
}
