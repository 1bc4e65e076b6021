/*
 * Ties a floating element to the overlay's life: initialisation finds and prepares it, opening
 * centres and starts it, and closing stops and hides it.
 */
namespace MiniGameSystem.UI.Overlays;

/// <summary>An overlay whose one element floats over the screen while the overlay is open.</summary>
public class Floating3DItemOverlayUI : OverlayUI
{
    public Floating3DItemOverlayUIElement? Element { get; set; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        // An element assigned beforehand wins over the search, which includes inactive children
        // because the element may be hidden.
        Element ??= Owner.GetComponentInChildren<Floating3DItemOverlayUIElement>(includeInactive: true);
        if (Element is null)
        {
            World.Log.Error("There is an error with floating 3d item!");
            return;
        }

        Element.Initialize();
        Owner.SetActive(true);
        Updated += OnUpdated;
    }

    /// <summary>
    /// Harmless when initialisation stopped early, since removing an unattached handler does
    /// nothing.
    /// </summary>
    protected override void OnDestroy() => Updated -= OnUpdated;

    protected override void OnBeforeOpen(object? parameters)
    {
        // Stops any running move first, so that it cannot pull the element away from the reset
        // position.
        Element?.Disable();
        if (Element is not null)
        {
            Element.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    protected override void OnAfterOpen(object? parameters) => Element?.StartFloating();

    protected override void OnAfterClose() => Element?.Disable();

    /// <summary>
    /// Only redirects a float already under way; an idle element stays idle.
    /// </summary>
    protected virtual void OnUpdated() => Element?.UpdateFloating();
}
