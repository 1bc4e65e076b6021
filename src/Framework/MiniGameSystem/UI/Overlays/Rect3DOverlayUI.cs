namespace MiniGameSystem.UI.Overlays;

/// <summary>An overlay whose 3D elements are pinned to points of the screen rectangle; they are placed again before each opening and after the screen changes.</summary>
public class Rect3DOverlayUI : OverlayUI
{
    public virtual void UpdateRectTransforms()
    {
        foreach (Rect3DOverlayUIElement element in Owner.GetComponentsInChildren<Rect3DOverlayUIElement>(includeInactive: true))
        {
            element.UpdatePositionInWorldRect(Floating3DItemOverlayUIsHandler.ViewportTopLeft, Floating3DItemOverlayUIsHandler.ViewportBottomRight);
        }
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        Updated += UpdateRectTransforms;
    }

    protected override void OnDestroy() => Updated -= UpdateRectTransforms;

    protected override void OnBeforeOpen(object? parameters) => UpdateRectTransforms();
}
