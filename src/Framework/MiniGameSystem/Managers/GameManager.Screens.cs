using MiniGameSystem.ScriptableObjects;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.UI.Panels;
using MiniGameSystem.UI.Popups;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.Assets;

namespace MiniGameSystem.Managers;

/// <summary>The boot object's screens: the registry right after the player data, the screen managers before the level.</summary>
public sealed partial class GameManager
{
    private UIManager? _uiManager;
    private TutorialManager? _tutorialManager;
    private SoundManager? _soundManager;

    /// <summary>The screen registry, or null before boot or in a world without screens.</summary>
    public static UIManager? UIManager => _instance?._uiManager;

    /// <summary>The tutorial hand's manager, or null before the late managers start or in a world without screens.</summary>
    public static TutorialManager? TutorialManager => _instance?._tutorialManager;

    /// <summary>The sound player, or null before the late managers start or in a world without screens.</summary>
    public static SoundManager? SoundManager => _instance?._soundManager;

    public AssetReference<SoundManagerSoundsList> SoundsListAssetReference { get; set; } = new(SoundManagerSoundsList.DefaultKey);

    /// <summary>The screen registry and the screen managers, when the screens' templates are registered.</summary>
    private static void AddScreens(SceneObject root)
    {
        if (!root.World.Templates.Contains(ScreenTemplates.Registry))
        {
            return;
        }

        root.World.Templates.Instantiate(ScreenTemplates.Registry, root.Transform);
        Child<TutorialManager>(root, "TutorialManager");
        Child<RateUsManager>(root, "RateUsManager");
        Child<SoundManager>(root, "SoundManager");
    }

    private void InitializeScreens()
    {
        ListenToScreens();
        _uiManager = Owner.GetComponentInChildren<UIManager>(includeInactive: true);
        _uiManager?.Initialize();

        // The player is told, once the toast can show it, when nothing they do reaches the disk.
        World.Preferences.WritesFailing += TellNothingIsSaved;
        if (World.Preferences.IsFailing)
        {
            TellNothingIsSaved();
        }
    }

    private static void TellNothingIsSaved() => FeedbackUI.Show(NotSavedMessage);

    /// <summary>The switches, the restart and the money balloons reach the player data and the level manager.</summary>
    private void ListenToScreens()
    {
        GameDataManager data = _gameDataManager!;
        GamePanelUI.VibrationButtonClicked += data.OnVibrationButtonClicked;
        GamePanelUI.SoundButtonClicked += data.OnSoundButtonClicked;
        GameDataManager.SoundSwitched += Managers.SoundManager.ActivateSound;
        Floating3DRewardedMoneyBubbleUIElement.RewardedWatched += data.OnMoneyBubbleRewardedWatched;
        GamePanelUI.RestartLevelClicked += () => _levelManager?.OnRestartLevelClicked();
    }

    /// <summary>The tutorial hand, the rate-us prompt and the sounds, in that order.</summary>
    private void InitializeScreenManagers()
    {
        _tutorialManager = Owner.GetComponentInChildren<TutorialManager>(includeInactive: true);
        _soundManager = Owner.GetComponentInChildren<SoundManager>(includeInactive: true);
        _tutorialManager?.Initialize();
        Owner.GetComponentInChildren<RateUsManager>(includeInactive: true)?.Initialize();
        if (_soundManager is { } sound)
        {
            SoundManagerSoundsList? list = null;
            if (SoundsListAssetReference.IsKeyValid)
            {
                try
                {
                    list = AssetLoader.Of(World).Load(SoundsListAssetReference);
                }
                catch (DataAssetException e)
                {
                    World.Log.Error($"The sounds list did not load: {e.Message}");
                }
            }

            sound.Initialize(list);
        }
    }

    /// <summary>Opens the level-complete popup with the level's record; false when there is no registry to open it.</summary>
    private bool OpenLevelEndPopup(object record)
    {
        if (_uiManager is null)
        {
            return false;
        }

        _uiManager.ChangeToPopup(PopupTypes.LevelCompletePopup, record);
        return true;
    }
}
