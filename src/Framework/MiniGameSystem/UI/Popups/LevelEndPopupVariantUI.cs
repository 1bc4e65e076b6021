/*
 * Drives the level-complete card from its animation tags. LevelEndPopupUI enables the variant
 * before opening and calls Initialize afterwards, which subscribes to the relay and sets the
 * opening trigger. The tag OnEnableFinished then triggers the close animation, and
 * OnDisableFinished leads to Finish, which closes the popup. Subclasses override Initialize and
 * OnAnimEventOccured to put their own steps between opening and closing.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;

namespace MiniGameSystem.UI.Popups;

/// <summary>The content of the level-complete popup: the base variant plays its open animation and then closes itself.</summary>
public class LevelEndPopupVariantUI : Component, ISaltScripts
{
    public SceneObject? MainObject { get; set; }

    public Animator? Animator { get; set; }

    public AnimEventTriggerDetector? AnimEventTriggerDetector { get; set; }

    public SceneObject ParentGameObject => SaltVisibility.ParentOf(this);

    /// <summary>
    /// Falls back to the component's own object when no card was bound.
    /// </summary>
    public SceneObject MainGameObject => MainObject ?? Owner;

    /// <summary>Takes the card its template made.</summary>
    public void Bind(PopupVariantCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        MainObject = card.Main;
        Animator = card.Animator;
        AnimEventTriggerDetector = card.Relay;
    }

    public void Enable() => SaltVisibility.Set(MainGameObject, ParentGameObject, true);

    public void Disable() => SaltVisibility.Set(MainGameObject, ParentGameObject, false);

    public virtual void Initialize(object? parameters)
    {
        ListenToAnimation();
        Animator?.SetTrigger(GameConfig.UseDelayForFail ? "WithDelay" : "WithoutDelay");
    }

    public virtual void OnAnimEventOccured(string tag)
    {
        switch (tag)
        {
            case "OnEnableFinished":
                Animator?.SetTrigger("Close");
                break;
            case "OnDisableFinished":
                Finish();
                break;
        }
    }

    protected void ListenToAnimation()
    {
        if (AnimEventTriggerDetector is not null)
        {
            // Removing before adding keeps a single subscription if this runs twice; otherwise
            // each tag would be handled twice. The handler is virtual, so a subclass's override
            // receives the tags.
            AnimEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
            AnimEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        }
    }

    /// <summary>Stops listening and closes the popup, which goes on to the next level.</summary>
    protected void Finish()
    {
        if (AnimEventTriggerDetector is not null)
        {
            // Unsubscribing comes before the close, so a repeated tag can't close another popup.
            AnimEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
        }

        GameManager.UIManager?.CloseCurrentPopup();
    }

    protected override void OnDestroy()
    {
        if (AnimEventTriggerDetector is not null)
        {
            AnimEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
        }
    }
}
