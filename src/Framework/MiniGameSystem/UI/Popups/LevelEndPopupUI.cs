using MiniGameSystem.Managers;
using MiniGameSystem.GameMechBehaviours.Interfaces;
using Ovra.Core;
using Ovra.UI;

namespace MiniGameSystem.UI.Popups;

/// <summary>
/// The level-complete popup. Each opening builds one variant from its template and hands it the level's completion
/// record; closing destroys it and loads the next level (or, in callable mode, hands back to the host world).
/// </summary>
public sealed class LevelEndPopupUI : PopupUI
{
    private LevelEndPopupVariantUI? _currentPopupObject;

    public static event Action? OnLevelEndPopUpOpening;

    /// <summary>The lighting the popup shows under once the level's game is gone (the race's manager sets it).</summary>
    public static Func<ILightAndShadowSettingsOverridable?>? LookAfterLevel { get; set; }

    /// <summary>The template of the variant.</summary>
    public string Prefab { get; set; } = string.Empty;

    public LevelEndPopupVariantUI? CurrentVariant => _currentPopupObject;

    [ResetsWithWorld]
    private static void ResetEvents()
    {
        OnLevelEndPopUpOpening = null;
        LookAfterLevel = null;
    }

    protected override void OnInitialize() => Owner.SetActive(false);

    protected override void OnBeforeOpen(object? parameters)
    {
        if (LookAfterLevel?.Invoke() is { } look)
        {
            MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(look);
        }

        SceneObject instance = World.Templates.Instantiate(Prefab, Transform);
        _currentPopupObject = instance.GetComponentInChildren<LevelEndPopupVariantUI>(includeInactive: true);
        if (_currentPopupObject is null)
        {
            World.Log.Error($"The template {Prefab} has no level-end variant.");
            return;
        }

        _currentPopupObject.Enable();
        if (_currentPopupObject.ParentGameObject.Transform is RectTransform holder)
        {
            Managers.UIManager.StretchtRectTransform(holder);
        }

        _currentPopupObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        OnLevelEndPopUpOpening?.Invoke();
    }

    protected override void OnAfterOpen(object? parameters) => _currentPopupObject?.Initialize(parameters);

    protected override void OnAfterClose()
    {
        _currentPopupObject?.ParentGameObject.Destroy();
        _currentPopupObject = null;
        if (GameManager.IsCallableMGS)
        {
            MGSBridge.Instance?.OnLevelEndPopupClosed();
        }
        else
        {
            GameManager.LevelManager?.LoadNextLevel();
        }
    }
}
