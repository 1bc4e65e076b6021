/*
 * Shows or hides itself on ConnectionCheckerManager's static PopupRequested event by scaling
 * PopupParent between zero and its initial size. OnInitialize records that size and subscribes,
 * the request handler calls Open or Close, and the overridden hooks start the tweens. The _isOpen
 * flag changes when a tween completes, and both hooks check it first.
 */
using System.Numerics;
using com.tovrask.sdk;
using MiniGameSystem.UI.Popups;
using MiniGameSystemData.Scripts.Managers;
using Ovra.Core;
using Ovra.Tweens;

namespace MiniGameSystemData.NoInternetPopUpPackage;

/// <summary>The popup the connection checker shows while the device is offline: it pops in and out with a bounce.</summary>
public sealed class NoConnectionPopupUI : PopupUI
{
    private bool _isOpen;
    private Vector3 _initScale = Vector3.One;

    /// <summary>The part that scales in and out.</summary>
    public SceneObject? PopupParent { get; set; }

    protected override void OnInitialize()
    {
        if (PopupParent is not null)
        {
            PopupParent.SetActive(true);
            // Read before the scale is zeroed, since the opening tween uses it as its target.
            _initScale = PopupParent.Transform.LocalScale;
            PopupParent.Transform.LocalScale = Vector3.Zero;
        }

        _isOpen = false;
        ConnectionCheckerManager.PopupRequested += OnPopupRequested;
    }

    /// <summary>
    /// The static event would otherwise keep this popup referenced and call it after destruction.
    /// </summary>
    protected override void OnDestroy() => ConnectionCheckerManager.PopupRequested -= OnPopupRequested;

    protected override void OnBeforeOpen(object? parameters)
    {
        if (_isOpen || PopupParent is null)
        {
            return;
        }

        TovraskSDK.SendAnalyticEvent("NoConnectionPopUp_Open");
        // Unscaled runs the 0.2 s in real time, so the popup still appears while game time is
        // stopped.
        Tween.Scale(PopupParent.Transform, _initScale, 0.2f).Eased(Ease.OutBack).Unscaled().OnComplete(() => _isOpen = true);
    }

    protected override void OnBeforeClose()
    {
        if (!_isOpen || PopupParent is null)
        {
            return;
        }

        TovraskSDK.SendAnalyticEvent("NoConnectionPopUp_Close");
        Tween.Scale(PopupParent.Transform, Vector3.Zero, 0.2f).Eased(Ease.InBack).Unscaled().OnComplete(() => _isOpen = false);
    }

    private void OnPopupRequested(bool show)
    {
        if (show)
        {
            Open();
        }
        else
        {
            Close();
        }
    }
}
