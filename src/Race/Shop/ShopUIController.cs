/*
 * Both buttons lead to one toggle, which flips the open flag and then moves the camera, the panel,
 * the main screen and the shop button to match it. ShopManager runs Initialize first, then
 * connects OnShopOpened and the tab clicks to ControlCameraOnTab, so the camera follows the
 * selected tab.
 */
using com.tovrask.sdk;
using VibrationManager = MiniGameSystem.Managers.VibrationManager;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;
using Ovra.UI.Controls;

namespace ShopSystem;

/// <summary>The shop panel that slides in over the race's main screen and out again; its object is the shop button.</summary>
public sealed class ShopUIController : Component
{
    public const string EverOpenedShopKey = "everOpenedShop";
    public const float CameraTime = 0.5f;

    public Button? ShopToggleButton;
    public Image? ShopToggleImage;
    public Button? ShopCloseButton;
    public float ToggleTime = 0.3f;
    public RectTransform? ShopRoot;
    /// <summary>The panel's anchored height when open and when closed.</summary>
    public float ShowPos;
    public float HidePos = -900f;
    public CanvasGroup? ShopCanvasGroup;
    public CameraController? CameraController;

    private bool _isShopActive;

    public event Action? OnShopOpened;

    public bool IsShopActive => _isShopActive;

    public void Initialize()
    {
        ShopToggleButton?.OnClick.AddListener(ToggleShop);
        ShopCloseButton?.OnClick.AddListener(ToggleShop);
        // The open flag starts false, so the panel must start invisible and let clicks through;
        // its position is not set here.
        if (ShopCanvasGroup is not null)
        {
            ShopCanvasGroup.Alpha = 0f;
            ShopCanvasGroup.BlocksRaycasts = false;
        }
    }

    public void ToggleShop()
    {
        var prefs = World.Preferences;
        if (!prefs.HasKey(EverOpenedShopKey))
        {
            prefs.SetInt(EverOpenedShopKey, 1);
            prefs.Save();
        }

        // Flipped before anything else reads it: from here on the flag means the state being
        // entered.
        _isShopActive = !_isShopActive;
        MiniGameSystem.Managers.GameManager.MicroGameSystemManager?.Show2DMicroGames(!_isShopActive);
        if (!_isShopActive)
        {
            CameraController?.ResetCamera(CameraTime);
            Slide(HidePos, 0f);
            UIManager.Instance?.ToggleMainScreen(true);
            Owner.SetActive(true);
            VibrationManager.TransientVibration(0.7f, 1f);
            return;
        }

        CameraController?.SetCameraPointToShoes(CameraTime);
        Slide(ShowPos, 1f);
        UIManager.Instance?.ToggleMainScreen(false);
        // The shop button is hidden while the panel is open, which leaves ShopCloseButton as the
        // button that toggles back.
        Owner.SetActive(false);
        VibrationManager.TransientVibration(0.7f, 0.7f);
        TovraskSDK.SendAnalyticEvent("UI_Button_Shop", MetaAnalytics.LevelParameters());
        // Raised after the camera was sent to the shoes, so a listener can redirect it:
        // ShopManager's turns it to the head when the current tab is 0.
        OnShopOpened?.Invoke();
    }

    /// <summary>Tab 2 shows the shoes; every other tab the hat.</summary>
    public void ControlCameraOnTab(int tab)
    {
        if (tab == 2)
        {
            CameraController?.SetCameraPointToShoes(CameraTime);
            return;
        }

        CameraController?.SetCameraPointToHead(CameraTime);
    }

    public void DisposeButton() => Owner.SetActive(false);

    private void Slide(float y, float alpha)
    {
        if (ShopRoot is { } panel)
        {
            // The slide starts at the panel's present height, not at the opposite end: called at
            // -450 with a target of -900, it covers only the remaining 450 in ToggleTime.
            System.Numerics.Vector2 at = panel.AnchoredPosition;
            Tween.Cancel(panel);
            Tween.Value(panel.Owner, at.Y, y, ToggleTime, v => panel.AnchoredPosition = new System.Numerics.Vector2(at.X, v));
        }

        if (ShopCanvasGroup is not null)
        {
            // Clicks switch at once, without waiting for the fade: a closing panel stops blocking
            // them while still visible.
            ShopCanvasGroup.BlocksRaycasts = alpha > 0f;
            Tween.Alpha(ShopCanvasGroup, alpha, ToggleTime);
        }
    }
}
