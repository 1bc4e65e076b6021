/*
 * Records an interface element's parent, sibling index and layout, so it can be shown under an
 * overlay and later returned. Call Remember before LiftUnder, since PutBack restores only what was
 * recorded then.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>
/// Moves an interface element under another parent without moving it on screen, and back to its old place with its
/// old layout, so a lifted button stays where the player saw it.
/// </summary>
internal readonly record struct RectLift(Transform Target, Transform? Parent, int SiblingIndex, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 OffsetMin, Vector2 OffsetMax)
{
    public static RectLift Remember(Transform target)
    {
        if (target is RectTransform rect)
        {
            return new RectLift(target, target.Parent, target.GetSiblingIndex(), rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.OffsetMin, rect.OffsetMax);
        }

        // A plain transform has no layout; PutBack skips these defaults for it.
        return new RectLift(target, target.Parent, target.GetSiblingIndex(), default, default, default, default, default);
    }

    public void LiftUnder(Transform overlay)
    {
        if (Target is not RectTransform rect || overlay is not RectTransform parent)
        {
            Target.SetParent(overlay, keepWorldPose: true);
            return;
        }

        // Bounds and size are read before the parent changes, because the layout is resolved
        // against the parent.
        ScreenRect bounds = rect.ScreenBounds;
        Vector2 size = rect.Size;
        rect.SetParent(parent, keepWorldPose: false);
        var centre = new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        // On failure the element already sits under the overlay, and PutBack can still return it.
        if (!parent.TryScreenToLocal(centre, out Vector2 local))
        {
            return;
        }

        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = size;
        // Anchored to the top left with a centred pivot, y counts upwards, so a local centre of
        // (100, 40) becomes (100, -40).
        rect.AnchoredPosition = new Vector2(local.X, -local.Y);
    }

    public void PutBack()
    {
        // Still or already at home, so a repeated call changes nothing.
        if (Target.Parent == Parent)
        {
            return;
        }

        Target.SetParent(Parent, keepWorldPose: Target is not RectTransform);
        Target.SetSiblingIndex(SiblingIndex);
        if (Target is RectTransform rect)
        {
            // Offsets are relative to the anchors, so the anchors go first.
            rect.SetAnchors(AnchorMin, AnchorMax, Pivot);
            rect.OffsetMin = OffsetMin;
            rect.OffsetMax = OffsetMax;
        }
    }
}
