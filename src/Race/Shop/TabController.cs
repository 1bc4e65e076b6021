/*
 * Switches the shop between pages, with one stored index deciding which page, button size and
 * panel colour are current. Initialize runs once tabs is filled and sets the first tab without
 * animation or event. ChangeTab then moves from the stored tab to the requested one.
 */
using System.Numerics;
using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;

namespace General.ShopSystem.Scripts;

/// <summary>The shop's tabs: one page at a time, the current tab enlarged and the panel in its colour.</summary>
public sealed class TabController : Component
{
    public const float CurrentScale = 1.1f;

    public Tab[] tabs = [];
    public Image? Background;

    private int _currentTab;

    public event Action<int>? OnTabClicked;

    public int currentTab => _currentTab;

    public void Initialize()
    {
        _currentTab = 0;
        for (int i = 0; i < tabs.Length; i++)
        {
            tabs[i].view?.SetActive(i == 0);
            tabs[i].tab?.Transform.LocalScale = i == 0 ? CurrentScale * Vector3.One : Vector3.One;
        }

        if (tabs.Length > 0)
        {
            SetBackground(tabs[0]);
        }
    }

    public void ChangeTab(int tab)
    {
        if (tab < 0 || tab >= tabs.Length)
        {
            return;
        }

        VibrationManager.TransientVibration(0.5f, 0.5f);
        Tab old = tabs[_currentTab];
        // Closing comes before opening, so choosing the current tab again still ends with its page
        // shown; its button drops to 1 and grows back to 1.1.
        old.view?.SetActive(false);
        old.tab?.Transform.LocalScale = Vector3.One;
        _currentTab = tab;
        Tab current = tabs[tab];
        current.view?.SetActive(true);
        if (current.tab is { } button)
        {
            Tween.Scale(button.Transform, CurrentScale * Vector3.One, 0.1f).Eased(Ease.OutBack);
        }

        SetBackground(current);
        // Raised last, so listeners reading currentTab get the new index.
        OnTabClicked?.Invoke(tab);
    }

    private void SetBackground(Tab tab)
    {
        if (Background is not null)
        {
            Background.Color = tab.color;
        }
    }
}
