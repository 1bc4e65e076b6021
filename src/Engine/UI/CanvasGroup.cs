using Ovra.Drawing;
using Ovra.UI.Controls;

namespace Ovra.UI;

/// <summary>
/// Fades, disables or lets touches through a whole branch of the interface. Alpha multiplies down the tree; a branch
/// is interactable and blocks touches only if every group above it says so, unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : ElementPart<CanvasGroup>, IFadable
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every control in the branch non-interactable.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            RefreshSelectables();
        }
    }

    /// <summary>False lets touches pass through the branch to whatever is below it.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value)
            {
                return;
            }

            _ignoreParentGroups = value;
            RefreshSelectables();
        }
    }

    /// <summary>Whether the groups above and on an element allow interaction.</summary>
    public static bool AllowsInteraction(Core.Transform start)
    {
        for (Core.Transform? t = start; t is not null; t = t.Parent)
        {
            if (t is RectTransform { Group: { } group })
            {
                if (!group._interactable)
                {
                    return false;
                }

                if (group._ignoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }

    private protected override CanvasGroup? Place
    {
        get => RectTransform.Group;
        set => RectTransform.Group = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshSelectables();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RefreshSelectables();
    }

    private void RefreshSelectables()
    {
        if (Owner is null || !Owner.ActiveInHierarchy)
        {
            return;
        }

        foreach (Selectable selectable in Owner.GetComponentsInChildren<Selectable>())
        {
            selectable.RefreshLook();
        }
    }
}
